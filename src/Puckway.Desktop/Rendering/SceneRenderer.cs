using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Puckway.Engine.Rendering.Mesh;
using EngineCamera = Puckway.Engine.Rendering.Camera;
using EngineMaterial = Puckway.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Draws the engine's 3D world through a camera, keeping to the layers it sees: merged static
/// geometry, then moving meshes one by one, then blob shadows, sprites and particles (blended, without
/// writing depth).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly LitShader m_shader = new();
    private readonly MeshCache m_meshes = new();
    private readonly StaticBatcher m_static = new();
    private readonly TextureCache m_textures;
    private readonly SpriteDrawer m_sprites;
    private readonly ParticleDrawer m_particles = new();
    private readonly ShadowDrawer m_shadows = new();
    private RlMaterial m_material;

    public SceneRenderer(TextureCache textures)
    {
        m_textures = textures;
        m_sprites = new SpriteDrawer(textures);
        m_material = Raylib.LoadMaterialDefault();
        m_material.Shader = m_shader.Shader;
    }

    /// <summary>Nothing further than this from the camera is drawn (rows far ahead of the player).</summary>
    public const float DrawDistance = 120f;

    public StaticBatcher Static => m_static;

    public int DynamicDrawCount { get; private set; }

    public void Draw(EngineCamera camera)
    {
        m_static.Update();
        var view = new ViewVolume(camera, DrawDistance);
        Rlgl.SetClipPlanes(camera.NearClip, Math.Min(camera.FarClip, DrawDistance));
        Raylib.BeginMode3D(Handedness.ToRaylib(camera));
        m_shader.SetFrame(RenderWorld.Sun);

        SetSurface(null);
        m_static.Draw(view, camera.Transform.Position, m_material, camera.CullingMask);
        DynamicDrawCount = 0;
        DrawOneByOne(RenderWorld.MovingMeshRenderers, camera, view);
        DrawOneByOne(m_static.Unmerged, camera, view);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        m_shadows.Draw(camera);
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
        m_meshes.Dispose();
        m_particles.Dispose();
        m_shadows.Dispose();
        m_shader.Dispose();

        // The material's maps belong to raylib; the shader was unloaded above.
        Raylib.MemFree(m_material.Maps);
    }

    private void DrawOneByOne(IReadOnlyList<MeshRenderer> renderers, EngineCamera camera, in ViewVolume view)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Mesh is not EngineMesh mesh || mesh.VertexCount == 0 || !camera.Sees(r.GameObject.Layer))
            {
                continue;
            }

            (System.Numerics.Vector3 center, float radius) = ViewVolume.BoundingSphere(mesh, r.Transform);
            if (!view.SeesSphere(center, radius))
            {
                continue;
            }

            SetSurface(r.SharedMaterial);
            Raylib.DrawMesh(m_meshes.Get(mesh), m_material, Handedness.ToRaylibModel(r.Transform.LocalToWorld));
            DynamicDrawCount++;
        }
    }

    private void SetSurface(EngineMaterial? material)
    {
        m_material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConversion.ToRaylib(material?.Color ?? Engine.Core.Color.White);
        m_material.Maps[(int)MaterialMapIndex.Albedo].Texture = material?.MainTexture is Engine.Rendering.Texture2D t ? m_textures.Get(t) : TextureCache.White;
        m_shader.SetSurface(
            material?.EmissionColor ?? Engine.Core.Color.Black,
            material?.Unlit ?? false,
            material?.MainTextureScale ?? System.Numerics.Vector2.One,
            material?.MainTextureOffset ?? System.Numerics.Vector2.Zero);
    }
}
