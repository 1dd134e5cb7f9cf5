using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Level.Patterns;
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

    private static readonly Color s_glint = Color.FromHex("#FFF6C8");
    private static readonly Color s_dust = Color.FromHex("#D9C29A").WithAlpha(0.8f);
    private static readonly Color s_spray = Color.FromHex("#BFEAFF");

    /// <summary>Colourful paper bursting up around the runner and tumbling down slowly, with a flash of glints.</summary>
    public static Template Confetti { get; } = new("Confetti", root =>
    {
        for (int i = 0; i < s_confettiColours.Length; i++)
        {
            Color a = s_confettiColours[i], b = s_confettiColours[(i + 2) % s_confettiColours.Length];
            ParticleSystem paper = Fountain(root.Transform, $"Confetti {i}", ParticleLook.Paper, 30, 4f, 0.34f, a, b, 11f);
            paper.Gravity = 0.3f;
            paper.Drag = 1.1f;
            paper.LifetimeSpread = 0.35f;
            paper.SizeSpread = 0.3f;
            paper.RandomStartRotation = true;
            paper.SpinSpeed = 420f;
            paper.EndAlpha = 0.6f;
        }

        ParticleSystem glints = Fountain(root.Transform, "Glints", ParticleLook.Sparkle, 36, 1.4f, 0.5f, s_glint, Color.White, 9f);
        glints.Gravity = 0.15f;
        glints.Drag = 2f;
        glints.SizeSpread = 0.6f;
        glints.RandomStartRotation = true;
        glints.SpinSpeed = 180f;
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
            new ObjectPoolManager.Pair(PlatformInInventory.FxPool, Pool(manager, PlatformInInventory.FxPool, PickupBurst)),
            new ObjectPoolManager.Pair(Level.Puck.PoseFxPool, Pool(manager, Level.Puck.PoseFxPool, PaymentBurst)),
            new ObjectPoolManager.Pair(Player.Player.SplashPool, Pool(manager, Player.Player.SplashPool, Splash)),
            new ObjectPoolManager.Pair(Level.FinalRoom.LightFxPool, Pool(manager, Level.FinalRoom.LightFxPool, RoomLight)),
            new ObjectPoolManager.Pair(Meta.CoinItem.LandFxPool, Pool(manager, Meta.CoinItem.LandFxPool, HouseRewards.LandBurst)),
            new ObjectPoolManager.Pair(Meta.CoinItem.Pool, Pool(manager, Meta.CoinItem.Pool, HouseRewards.Coin)),
            new ObjectPoolManager.Pair(Meta.House.MoneyPool, Pool(manager, Meta.House.MoneyPool, HouseRewards.Money)),
        ];
    }

    /// <summary>
    /// A final room lights up: motes rising off its whole floor, a flash and a ring spreading over
    /// it; white here, the room gives them its colour.
    /// </summary>
    private static ParticleSystem RoomLight(GameObject root)
    {
        ParticleSystem motes = EffectLayers.Burst(root, ParticleLook.Sparkle, 40, 1.2f, 0.35f, Color.White, Color.White);
        motes.Shape = ParticleShape.Circle;
        motes.ShapeRadius = 2.2f;
        motes.StartSpeed = 0.6f;
        motes.Gravity = -0.6f;
        motes.Drag = 1f;
        motes.SizeSpread = 0.5f;
        motes.LifetimeSpread = 0.3f;
        motes.RandomStartRotation = true;
        motes.SpinSpeed = 200f;
        motes.SimulationSpace = ParticleSimulationSpace.World;
        ParticleSystem flash = EffectLayers.Child(root.Transform, "Flash", Vector3.Zero, ParticleLook.SoftDot, 1, 0.45f, 3.5f, Color.White, Color.White);
        flash.StartSpeed = 0f;
        flash.ShapeRadius = 0f;
        flash.EndSizeScale = 1.6f;
        EffectLayers.Ring(root.Transform, Color.White, 1f, 5f, 0.6f);
        return motes;
    }

    /// <summary>The runner goes into the water: a crown of droplets thrown up and falling back, foam and a ring spreading out.</summary>
    private static ParticleSystem Splash(GameObject root)
    {
        ParticleSystem drops = EffectLayers.Child(root.Transform, "Drops", new Vector3(-90f, 0f, 0f), ParticleLook.SoftDot, 34, 0.9f, 0.32f, Color.White, s_spray);
        drops.Shape = ParticleShape.Cone;
        drops.ShapeAngle = 30f;
        drops.ShapeRadius = 0.35f;
        drops.StartSpeed = 7f;
        drops.SpeedSpread = 0.45f;
        drops.Gravity = 1.8f;
        drops.SizeSpread = 0.5f;
        ParticleSystem foam = EffectLayers.Child(root.Transform, "Foam", new Vector3(90f, 0f, 0f), ParticleLook.SoftDot, 16, 0.8f, 0.5f, Color.White.WithAlpha(0.9f), s_spray);
        foam.Shape = ParticleShape.Circle;
        foam.ShapeRadius = 0.3f;
        foam.StartSpeed = 2.5f;
        foam.Drag = 3f;
        foam.EndSizeScale = 2f;
        EffectLayers.Ring(root.Transform, Color.White.WithAlpha(0.8f), 0.8f, 4f, 0.7f);

        // The longest-lived layer holds the pool item's stop callback.
        ParticleSystem longest = EffectLayers.Burst(root, ParticleLook.SoftDot, 1, 1f, 1.2f, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.5f));
        longest.StartSpeed = 0f;
        longest.ShapeRadius = 0f;
        longest.EndSizeScale = 2.5f;
        return longest;
    }

    /// <summary>A platform joins the stack: a bright pop of twinkles with a flash ring and streaks.</summary>
    private static ParticleSystem PickupBurst(GameObject root)
    {
        // Twinkles in world space rise on their own, the stack's flat scale would squash them.
        ParticleSystem twinkles = EffectLayers.Burst(root, ParticleLook.Sparkle, 12, 0.6f, 0.75f, Color.FromHex("#FFE27A"), Color.FromHex("#FFB020"));
        twinkles.SimulationSpace = ParticleSimulationSpace.World;
        twinkles.StartSpeed = 3.2f;
        twinkles.SpeedSpread = 0.6f;
        twinkles.Drag = 4f;
        twinkles.Gravity = -0.15f;
        twinkles.SizeSpread = 0.5f;
        twinkles.RandomStartRotation = true;
        twinkles.SpinSpeed = 240f;
        EffectLayers.Ring(root.Transform, Color.FromHex("#FFF3B0"), 0.7f, 3.6f, 0.32f);
        EffectLayers.Streaks(root.Transform, Color.White, Color.FromHex("#FFD84A"), 12, 8f, 0.32f);
        return twinkles;
    }

    /// <summary>A puck drops into its seat: a glow, a puff of dust rolling out, sparks in the puck's colour and a ring.</summary>
    private static ParticleSystem PaymentBurst(GameObject root)
    {
        // The root is taken out unturned, so its own layer is the one that needs no direction.
        ParticleSystem glow = EffectLayers.Burst(root, ParticleLook.SoftDot, 1, 0.6f, 1.4f, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0.7f));
        glow.StartSpeed = 0f;
        glow.ShapeRadius = 0f;
        glow.EndSizeScale = 1.8f;

        ParticleSystem dust = EffectLayers.Child(root.Transform, "Dust", new Vector3(90f, 0f, 0f), ParticleLook.SoftDot, 14, 0.6f, 0.5f, s_dust, Color.FromHex("#EFE3CC").WithAlpha(0.7f));
        dust.Shape = ParticleShape.Circle;
        dust.ShapeRadius = 0.35f;
        dust.StartSpeed = 3f;
        dust.SpeedSpread = 0.5f;
        dust.Drag = 4f;
        dust.EndSizeScale = 2.4f;
        dust.LifetimeSpread = 0.3f;

        ParticleSystem sparks = EffectLayers.Child(root.Transform, "Sparks", new Vector3(-90f, 0f, 0f), ParticleLook.SoftDot, 18, 0.55f, 0.22f, PatternLook.PuckTop.Color, PatternLook.Puck.Color);
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 55f;
        sparks.ShapeRadius = 0.3f;
        sparks.StartSpeed = 7f;
        sparks.SpeedSpread = 0.5f;
        sparks.Gravity = 1.6f;
        sparks.Drag = 1.5f;
        sparks.EndColor = PatternLook.Puck.Color;
        sparks.GetComponent<ParticleSystemRenderer>()!.VelocityStretch = 0.05f;
        EffectLayers.Ring(root.Transform, PatternLook.Puck.Color, 0.9f, 3.5f, 0.35f);
        return glow;
    }

    private static ObjectPool Pool(GameObject manager, string name, Func<GameObject, ParticleSystem> build) =>
        Pool(manager, name, new Template(name, root =>
        {
            // The stop callback reaches the system's own object, so the pool item sits beside the
            // root system, which outlives the layers under it.
            ParticleSystem ps = build(root);
            ps.StopAction = ParticleSystemStopAction.Callback;
            root.AddComponent<ParticlePoolItem>().PoolItemName = name;
        }));

    /// <summary>A pool of copies of <paramref name="template"/>, which give themselves back.</summary>
    private static ObjectPool Pool(GameObject manager, string name, Template template)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(manager.Transform, false);
        ObjectPool pool = go.AddComponent<ObjectPool>();
        pool.Prefab = template;
        return pool;
    }

    /// <summary>A burst shooting up out of a disc around the runner's feet.</summary>
    private static ParticleSystem Fountain(Transform parent, string name, ParticleLook look, int count, float lifetime, float size, Color a, Color b, float speed)
    {
        ParticleSystem ps = EffectLayers.Child(parent, name, new Vector3(-90f, 0f, 0f), look, count, lifetime, size, a, b);
        ps.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 0.4f;
        ps.ShapeAngle = 35f;
        ps.StartSpeed = speed;
        ps.SpeedSpread = 0.45f;
        return ps;
    }
}
