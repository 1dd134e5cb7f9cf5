using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Player;
using Puckway.Game.Services;

namespace Puckway.Game.Scenes;

/// <summary>The main scene's light and its short effects: the pooled bursts and the success confetti.</summary>
public static class Effects
{
    private static readonly Color[] s_confettiColours =
    [
        Color.FromHex("#FF5D73"), Color.FromHex("#FFC93C"), Color.FromHex("#3EC1D3"), Color.FromHex("#7BD389"), Color.FromHex("#B47CFF"),
    ];

    /// <summary>Colourful paper bursting up around the runner, falling slowly.</summary>
    public static Template Confetti { get; } = new("Confetti", root =>
    {
        for (int i = 0; i < s_confettiColours.Length; i++)
        {
            ParticleSystem ps = Burst(root.Transform, $"Confetti {i}", s_confettiColours[i], s_confettiColours[(i + 2) % s_confettiColours.Length], 28, 9f, 0.12f, 2.4f);
            ps.Gravity = 0.35f;
            ps.Shape = ParticleShape.Cone;
            ps.ShapeRadius = 0.4f;
            ps.ShapeAngle = 35f;
            ps.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            ps.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        }
    });

    public static void AddSun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Intensity = 0.8f;
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.66f);
    }

    /// <summary>The pool registry with the stack's platform burst and the puck's seating burst.</summary>
    public static void AddPools()
    {
        var manager = new GameObject("ObjectPoolManager");
        ObjectPoolManager pools = manager.AddComponent<ObjectPoolManager>();
        pools.Pairs =
        [
            new ObjectPoolManager.Pair(PlatformInInventory.FxPool, Pool(manager, PlatformInInventory.FxPool, Color.FromHex("#FFE27A"), Color.White, 10, 2.5f)),
            new ObjectPoolManager.Pair(Level.Puck.PoseFxPool, Pool(manager, Level.Puck.PoseFxPool, Color.FromHex("#FFC93C"), Color.FromHex("#FF8A3D"), 16, 3.5f)),
        ];
    }

    private static ObjectPool Pool(GameObject manager, string name, Color a, Color b, int count, float speed)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(manager.Transform, false);
        ObjectPool pool = go.AddComponent<ObjectPool>();
        pool.Prefab = new Template(name, root =>
        {
            // The stop callback reaches the system's own object, so the pool item sits beside it.
            ParticleSystem ps = Configure(root, a, b, count, speed, 0.09f, 0.45f);
            ps.StopAction = ParticleSystemStopAction.Callback;
            root.AddComponent<ParticlePoolItem>().PoolItemName = name;
        });
        return pool;
    }

    private static ParticleSystem Burst(Transform parent, string name, Color a, Color b, int count, float speed, float size, float lifetime)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return Configure(go, a, b, count, speed, size, lifetime);
    }

    private static ParticleSystem Configure(GameObject go, Color a, Color b, int count, float speed, float size, float lifetime)
    {
        ParticleSystem ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = a;
        ps.StartColor2 = b;
        ps.Gravity = 1f;
        ps.EndAlpha = 0f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.2f;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }
}
