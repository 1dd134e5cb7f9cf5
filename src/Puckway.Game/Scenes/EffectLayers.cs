using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Scenes;

/// <summary>
/// The building blocks the game's bursts are layered from: each call adds one one-shot particle
/// system, fired at once, that fades out over its life. The caller tunes what differs.
/// </summary>
public static class EffectLayers
{
    /// <summary>A one-shot burst of <paramref name="count"/> particles on <paramref name="go"/> itself.</summary>
    public static ParticleSystem Burst(GameObject go, ParticleLook look, int count, float lifetime, float size, Color a, Color b)
    {
        ArgumentNullException.ThrowIfNull(go);
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = lifetime;
        ps.StartSize = size;
        ps.StartColor = a;
        ps.StartColor2 = b;
        ps.EndAlpha = 0f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.15f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        go.AddComponent<ParticleSystemRenderer>().Look = look;
        return ps;
    }

    /// <summary>The same burst on a new child of <paramref name="parent"/>, turned by <paramref name="euler"/>.</summary>
    public static ParticleSystem Child(Transform parent, string name, Vector3 euler, ParticleLook look, int count, float lifetime, float size, Color a, Color b)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalEulerAngles = euler;
        return Burst(go, look, count, lifetime, size, a, b);
    }

    /// <summary>A single ring that grows from <paramref name="size"/> to <paramref name="grow"/> times it while it fades.</summary>
    public static ParticleSystem Ring(Transform parent, Color color, float size, float grow, float lifetime)
    {
        ParticleSystem ps = Child(parent, "Ring", Vector3.Zero, ParticleLook.Ring, 1, lifetime, size, color, color);
        ps.StartSpeed = 0f;
        ps.ShapeRadius = 0f;
        ps.EndSizeScale = grow;
        return ps;
    }

    /// <summary>Streaks shooting out flat in every direction and braking hard.</summary>
    public static ParticleSystem Streaks(Transform parent, Color a, Color b, int count, float speed, float lifetime)
    {
        // Turned so the circle's plane is the ground.
        ParticleSystem ps = Child(parent, "Streaks", new Vector3(90f, 0f, 0f), ParticleLook.SoftDot, count, lifetime, 0.09f, a, b);
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 0.2f;
        ps.StartSpeed = speed;
        ps.SpeedSpread = 0.4f;
        ps.Drag = 5f;
        ps.GetComponent<ParticleSystemRenderer>()!.VelocityStretch = 0.07f;
        return ps;
    }
}
