using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;
using EngineColor = Puckway.Engine.Core.Color;

namespace Puckway.Desktop.Rendering;

/// <summary>Draws every live particle as a blended quad facing the camera, in its renderer's look.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const float Deg2Rad = MathF.PI / 180f;

    private ParticleTextures? m_textures;

    public void Draw(EngineCamera camera)
    {
        Vector3 right = camera.Transform.Right;
        Vector3 up = camera.Transform.Up;
        Vector3 forward = camera.Transform.Forward;
        IReadOnlyList<ParticleSystem> systems = RenderWorld.ParticleSystems;
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            if (system.ParticleCount == 0 || !system.GameObject.ActiveInHierarchy || !camera.Sees(system.GameObject.Layer))
            {
                continue;
            }

            ParticleSystemRenderer? renderer = system.GetComponent<ParticleSystemRenderer>();
            EngineColor tint = renderer?.SharedMaterial?.Color ?? EngineColor.White;
            ParticleLook look = renderer?.Look ?? ParticleLook.SoftDot;
            float stretch = renderer?.VelocityStretch ?? 0f;

            // Inside Begin: a change of draw mode resets the texture; a change of texture only starts a new draw call.
            m_textures ??= new ParticleTextures();
            Rlgl.SetTexture(m_textures.For(look).Id);
            bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
            Matrix4x4 toWorld = system.Transform.LocalToWorld;
            float sizeScale = renderer is { SizeFollowsScale: true } ? new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length() : 1f;
            ReadOnlySpan<Particle> particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                float half = p.Size * sizeScale * 0.5f;
                Vector3 axisX, axisY;
                Vector3 velocity = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                if (stretch <= 0f || !Streak(velocity, forward, stretch, half, out axisX, out axisY))
                {
                    float angle = p.Rotation * Deg2Rad;
                    float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                    axisX = ((right * cos) + (up * sin)) * half;
                    axisY = ((up * cos) - (right * sin)) * half;
                    if (look == ParticleLook.Paper)
                    {
                        // A paper strip turning over in the air: its width swings through edge-on and back.
                        axisX *= 0.2f + (0.8f * MathF.Abs(MathF.Cos(angle * 2.3f)));
                        axisY *= 0.6f;
                    }
                }

                Billboards.Quad(position, axisX, axisY, ColorConversion.ToRaylib(p.Color * tint), 0f, 0f, 1f, 1f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => m_textures?.Dispose();

    /// <summary>
    /// Half-axes of a quad along the velocity's part across the view, long by the distance it
    /// covers in the stretch time; false when it moves straight along the view.
    /// </summary>
    private static bool Streak(Vector3 velocity, Vector3 forward, float stretch, float half, out Vector3 along, out Vector3 across)
    {
        Vector3 flat = velocity - (Vector3.Dot(velocity, forward) * forward);
        float speed = flat.Length();
        if (speed < 1e-3f)
        {
            along = across = default;
            return false;
        }

        Vector3 dir = flat / speed;
        across = Vector3.Cross(forward, dir) * (half * 0.6f);
        along = dir * (half + (speed * stretch * 0.5f));
        return true;
    }
}
