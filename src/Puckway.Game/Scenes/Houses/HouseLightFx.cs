using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Scenes.Houses;

/// <summary>
/// The light of a build: a soft glow bursting over the house, sparkles rising from the plot and a
/// ring of light beams that shoot up, turn and thin out. Hidden until the house shows it; it plays
/// once each time it is shown.
/// </summary>
public static class HouseLightFx
{
    private const int BeamCount = 10;
    private const float Length = 1.6f;
    private const float BeamRadius = 2.6f;

    /// <summary>Adds the hidden effect under <paramref name="parent"/> and returns the animation that plays it.</summary>
    public static Animation Build(Transform parent, Color glow)
    {
        var fx = new GameObject("LightFx");
        fx.Transform.SetParent(parent, false);
        var beams = new GameObject("Beams");
        beams.Transform.SetParent(fx.Transform, false);
        var beamMaterial = new Material(Color.Lerp(glow, Color.White, 0.55f), "House beam") { Unlit = true };
        for (int i = 0; i < BeamCount; i++)
        {
            float angle = i * MathF.PI * 2f / BeamCount;
            var beam = new GameObject("Beam");
            beam.Transform.SetParent(beams.Transform, false);
            beam.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * BeamRadius, 0f, MathF.Sin(angle) * BeamRadius);
            var shaft = new GameObject("Shaft");
            shaft.Transform.SetParent(beam.Transform, false);
            shaft.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            MeshRenderer r = shaft.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cylinder;
            r.SharedMaterial = beamMaterial;
            r.CastShadows = false;
        }

        Burst(fx.Transform, "Glow", glow, Color.White, 6, 0.6f, 3.2f, 1.1f, new Vector3(0f, 2.2f, 0f), 0f);
        Burst(fx.Transform, "Sparkles", Color.White, glow, 60, 3.5f, 0.16f, 1.4f, new Vector3(0f, 0.3f, 0f), -0.25f);

        Animation anim = fx.AddComponent<Animation>();
        anim.Clip = new AnimationClip("HouseLight", Length, static (go, t) => Pose(go.Transform.GetChild(0), t));
        Pose(beams.Transform, 0f);
        fx.SetActive(false);
        return anim;
    }

    /// <summary>The beams shoot up in the first fifth, stand while the ring turns, then thin out to nothing.</summary>
    private static void Pose(Transform beams, float t)
    {
        float rise = Math.Min(1f, t * 5f);
        float width = t < 0.6f ? 0.14f : 0.14f * (1f - ((t - 0.6f) / 0.4f));
        beams.LocalEulerAngles = new Vector3(0f, 70f * t, 0f);
        for (int i = 0; i < beams.ChildCount; i++)
        {
            float height = (2.2f + (1.4f * (i % 3))) * rise;
            beams.GetChild(i).LocalScale = new Vector3(width, Math.Max(height, 0.001f) * 0.5f, width);
        }
    }

    private static void Burst(Transform parent, string name, Color a, Color b, int count, float speed, float size, float lifetime, Vector3 at, float gravity)
    {
        ParticleSystem ps = EffectLayers.Child(parent, name, Vector3.Zero, ParticleLook.SoftDot, count, lifetime, size, a, b);
        ps.Transform.LocalPosition = at;
        ps.Duration = 0.2f;
        ps.StartSpeed = speed;
        ps.Gravity = gravity;
        ps.EndSizeScale = 1.4f;
        ps.ShapeRadius = 2f;
    }
}
