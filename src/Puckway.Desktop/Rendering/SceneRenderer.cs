using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;
using EngineColor = Puckway.Engine.Core.Color;
using EngineMaterial = Puckway.Engine.Rendering.Material;
using EngineMesh = Puckway.Engine.Rendering.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D world through a camera, keeping to the layers it sees: merged static
/// geometry nearest first, then the moving meshes (and the static ones that cannot be merged) in
/// instanced groups of one mesh and material, the sky where nothing covers it, the see-through
/// groups, then blob shadows, sprites and particles (blended, without writing depth).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Nothing further than this from the camera is drawn (rows far ahead of the player).</summary>
    public const float DrawDistance = 120f;

    private readonly LitShader m_mergedShader = new(instanced: false, SurfaceTexture.None);
    private readonly LitShader m_plainShader = new(instanced: true, SurfaceTexture.None);
    private readonly LitShader m_tintedShader = new(instanced: true, SurfaceTexture.Tint);
    private readonly LitShader m_overlaidShader = new(instanced: true, SurfaceTexture.Overlay);
    private readonly MeshCache m_meshes = new();
    private readonly StaticBatcher m_static = new();
    private readonly InstancedDraws m_draws = new();
    private readonly MeshPass m_pass = new();
    private readonly List<MeshRenderer> m_casters = [];
    private readonly TextureCache m_textures;
    private readonly SpriteDrawer m_sprites;
    private readonly ParticleDrawer m_particles = new();
    private readonly ShadowDrawer m_shadows = new();

    public SceneRenderer(TextureCache textures)
    {
        m_textures = textures;
        m_sprites = new SpriteDrawer(textures);
    }

    public StaticBatcher Static => m_static;

    /// <summary>How many meshes the last frame drew one by one (in groups).</summary>
    public int DynamicDrawCount => m_draws.Count;

    /// <param name="camera">The camera to draw through.</param>
    /// <param name="sky">The sky's colour at the top of the view, fading to the camera's background, or null for none.</param>
    public void Draw(EngineCamera camera, EngineColor? sky = null)
    {
        m_static.Update();
        var view = new ViewVolume(camera, DrawDistance);
        float far = Math.Min(camera.FarClip, DrawDistance);
        Rlgl.SetClipPlanes(camera.NearClip, far);
        Raylib.BeginMode3D(Handedness.ToRaylib(camera));
        Light? sun = RenderWorld.Sun;
        m_mergedShader.SetFrame(sun);
        m_plainShader.SetFrame(sun);
        m_tintedShader.SetFrame(sun);
        m_overlaidShader.SetFrame(sun);

        m_pass.Begin(m_mergedShader, blend: false);
        SetSurface(null, m_mergedShader);
        m_static.Draw(view, camera.Transform.Position, camera.CullingMask);
        m_pass.End();
        m_draws.Clear();
        m_casters.Clear();
        Gather(RenderWorld.MovingMeshRenderers, camera, view);
        Gather(m_static.Unmerged, camera, view);
        m_draws.Sort();
        m_pass.SetInstances(m_draws.Transforms(0, m_draws.Count));
        DrawGroups(0, m_draws.SeeThroughStart, seeThrough: false);
        if (sky is EngineColor top && SkyDrawer.Shows(camera))
        {
            SkyDrawer.Draw(camera, far, top, camera.BackgroundColor);
        }

        DrawGroups(m_draws.SeeThroughStart, m_draws.Count, seeThrough: true);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        m_shadows.Draw(camera, m_casters);
        Rlgl.DrawRenderBatchActive();
        m_sprites.Draw(camera, view);
        m_particles.Draw(camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        Raylib.EndMode3D();
        m_meshes.EndFrame();
    }

    public void Dispose()
    {
        m_static.Dispose();
        m_pass.Dispose();
        m_meshes.Dispose();
        m_particles.Dispose();
        m_shadows.Dispose();
        m_mergedShader.Dispose();
        m_plainShader.Dispose();
        m_tintedShader.Dispose();
        m_overlaidShader.Dispose();
    }

    /// <summary>Adds the renderers in view to this frame's draws, and those whose shadow may fall in view to its shadow casters.</summary>
    private void Gather(IReadOnlyList<MeshRenderer> renderers, EngineCamera camera, in ViewVolume view)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is not EngineMesh mesh || mesh.VertexCount == 0 || !camera.Sees(r.GameObject.Layer))
            {
                continue;
            }

            (System.Numerics.Vector3 center, float radius) = ViewVolume.BoundingSphere(mesh, r.Transform);
            if (view.SeesSphere(center, radius))
            {
                m_draws.Add(mesh, r.SharedMaterial, Handedness.ToRaylibModel(r.Transform.LocalToWorld));
            }

            if (r.CastShadows && !r.IsStatic && view.SeesSphere(center, BlobShadows.Reach(radius)))
            {
                m_casters.Add(r);
            }
        }
    }

    /// <summary>
    /// Draws the groups from <paramref name="start"/> to <paramref name="end"/>, one instanced draw
    /// each, in runs of one shader. Opaque runs do not blend; see-through ones do, and so do tinting
    /// textures, whose own alpha shows (an overlay only mixes into the colour).
    /// </summary>
    private void DrawGroups(int start, int end, bool seeThrough)
    {
        LitShader? shader = null;
        for (int i = start; i < end;)
        {
            int count = m_draws.Group(i, out EngineMesh mesh, out EngineMaterial? material);
            LitShader wanted = material?.OverlayTexture is not null ? m_overlaidShader : material?.MainTexture is not null ? m_tintedShader : m_plainShader;
            if (!ReferenceEquals(wanted, shader))
            {
                if (shader is not null)
                {
                    m_pass.End();
                }

                shader = wanted;
                m_pass.Begin(shader, blend: seeThrough || ReferenceEquals(shader, m_tintedShader));
            }

            SetSurface(material, shader);
            m_pass.DrawInstanced(m_meshes.Get(mesh), i, count);
            i += count;
        }

        if (shader is not null)
        {
            m_pass.End();
        }
    }

    private void SetSurface(EngineMaterial? material, LitShader shader)
    {
        if (material?.OverlayTexture is Engine.Rendering.Texture2D overlay)
        {
            MeshPass.SetTexture(m_textures.Get(overlay).Id);
            shader.SetSurface(
                ColorConversion.ToRaylib(material.Color),
                material.EmissionColor,
                material.Unlit,
                material.OverlayTextureScale,
                material.OverlayTextureOffset,
                ColorConversion.ToRaylib(material.OverlayColor));
            return;
        }

        MeshPass.SetTexture(material?.MainTexture is Engine.Rendering.Texture2D t ? m_textures.Get(t).Id : TextureCache.White.Id);
        shader.SetSurface(
            ColorConversion.ToRaylib(material?.Color ?? EngineColor.White),
            material?.EmissionColor ?? EngineColor.Black,
            material?.Unlit ?? false,
            material?.MainTextureScale ?? System.Numerics.Vector2.One,
            material?.MainTextureOffset ?? System.Numerics.Vector2.Zero);
    }
}
