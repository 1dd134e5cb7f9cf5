using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using EngineCamera = Puckway.Engine.Rendering.Camera;

namespace Puckway.Desktop.Rendering;

/// <summary>Draws every live particle as a soft round dot facing the camera.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly RlTexture m_dot;

    public ParticleDrawer()
    {
        Image image = Raylib.GenImageGradientRadial(64, 64, 0.35f, Color.White, new Color(255, 255, 255, 0));
        m_dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(m_dot, TextureFilter.Bilinear);
    }

    public void Draw(EngineCamera camera)
    {
        Vector3 right = camera.Transform.Right * 0.5f;
        Vector3 up = camera.Transform.Up * 0.5f;
        IReadOnlyList<ParticleSystem> systems = RenderWorld.ParticleSystems;
        // The texture after Begin: a change of draw mode resets it.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(m_dot.Id);
        for (int s = 0; s < systems.Count; s++)
        {
            ParticleSystem system = systems[s];
            if (system.ParticleCount == 0 || !system.GameObject.ActiveInHierarchy || !camera.Sees(system.GameObject.Layer))
            {
                continue;
            }

            Puckway.Engine.Core.Color tint = system.GetComponent<ParticleSystemRenderer>()?.SharedMaterial?.Color ?? Puckway.Engine.Core.Color.White;
            bool local = system.SimulationSpace == ParticleSimulationSpace.Local;
            Matrix4x4 toWorld = system.Transform.LocalToWorld;
            ReadOnlySpan<Particle> particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                Billboards.Quad(position, right * p.Size, up * p.Size, ColorConversion.ToRaylib(p.Color * tint), 0f, 0f, 1f, 1f);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose() => Raylib.UnloadTexture(m_dot);
}
