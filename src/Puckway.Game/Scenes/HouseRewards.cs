using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Level;
using Puckway.Game.Meta;
using Puckway.Game.Player;
using Puckway.Game.Services;

namespace Puckway.Game.Scenes;

/// <summary>What a house build hands out: the spinning gold coin that flies to the counter and the "$N" label that floats up where it appeared.</summary>
public static class HouseRewards
{
    /// <summary>
    /// The coin flies one unit in front of the camera (the canvas plane) at 0.006 to 0.013 of its
    /// model's size; a model this wide then lands as big as the counter's icon.
    /// </summary>
    private const float ModelSize = 6.5f;

    /// <summary>In the world the coin is 0.65 units across, the size it starts its flight at from the house camera.</summary>
    private const float WorldScale = 0.65f / ModelSize;

    // Unlit, so the coin reads as gold whichever way it has turned toward the light.
    private static readonly Material s_gold = new(Color.FromHex("#E8A317"), "Coin gold") { Unlit = true };
    private static readonly Material s_face = new(Color.FromHex("#FFD84A"), "Coin face") { Unlit = true };
    private static readonly Color s_label = Color.FromHex("#FFD84A");
    private static readonly Color s_labelEdge = Color.FromHex("#7A4A00");

    private static readonly AnimationClip s_spin = new("Spin", 0.9f, static (go, t) => go.Transform.LocalEulerAngles = new Vector3(0f, 360f * t, 0f), WrapMode.Loop);

    private static readonly AnimationClip s_rise = new("Rise", 1f, static (go, t) =>
    {
        float up = 1f - ((1f - t) * (1f - t));
        float size = t < 0.65f ? 1f : 1f - ((t - 0.65f) / 0.35f);
        go.Transform.LocalPosition = new Vector3(0f, 0.3f + (1.1f * up), 0f);
        go.Transform.LocalScale = new Vector3(Math.Max(size, 0.001f));
    });

    public static Template Coin { get; } = new("Coin", root =>
    {
        root.Transform.LocalScale = new Vector3(WorldScale);
        var spin = new GameObject("Spin");
        spin.Transform.SetParent(root.Transform, false);
        spin.AddComponent<Animation>().Clip = s_spin;
        Disc(spin.Transform, "Rim", ModelSize, 0.7f, s_gold);
        Disc(spin.Transform, "Face", ModelSize * 0.74f, 0.9f, s_face);
        Twinkles(root.Transform);

        // A pop as the coin comes out of its part; the one where it meets the counter is pooled (LandBurst).
        SparkleBurst(Burst(root.Transform, "Pop"), 7);
        root.AddComponent<CoinItem>();
    });

    /// <summary>The burst a coin leaves where it meets the counter, on <paramref name="root"/> itself; played when handed out.</summary>
    public static ParticleSystem LandBurst(GameObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        ParticleSystem ps = SparkleBurst(root, 10);
        ps.PlayOnAwake = false;
        return ps;
    }

    public static Template Money { get; } = new("Money", root =>
    {
        var rise = new GameObject("Rise");
        rise.Transform.SetParent(root.Transform, false);
        rise.AddComponent<Animation>().Clip = s_rise;
        var text = new GameObject("Text");
        text.Transform.SetParent(rise.Transform, false);
        TextRenderer label = text.AddComponent<TextRenderer>();
        label.CharacterSize = 0.45f;
        label.Color = s_label;
        label.OutlineColor = s_labelEdge;
        PoolReturn giveBack = root.AddComponent<PoolReturn>();
        giveBack.PoolItemName = House.MoneyPool;
        giveBack.delay = 1f;
    });

    /// <summary>Glints coming and going around the coin all the way to the counter.</summary>
    private static void Twinkles(Transform coin)
    {
        ParticleSystem ps = EffectLayers.Child(coin, "Twinkles", Vector3.Zero, ParticleLook.Sparkle, 4, 0.45f, 2.6f, Color.White, s_face.Color);
        ps.Loop = true;
        ps.Duration = 1f;
        ps.EmissionRate = 9f;
        ps.ShapeRadius = ModelSize * 0.55f;
        ps.StartSpeed = 1f;
        ps.SizeSpread = 0.6f;
        ps.RandomStartRotation = true;
        ps.SpinSpeed = 200f;
        ps.GetComponent<ParticleSystemRenderer>()!.SizeFollowsScale = true;
    }

    private static GameObject Burst(Transform coin, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(coin, false);
        return go;
    }

    /// <summary>Twinkles flying out of the coin and settling.</summary>
    private static ParticleSystem SparkleBurst(GameObject at, int count)
    {
        ParticleSystem ps = EffectLayers.Burst(at, ParticleLook.Sparkle, count, 0.45f, 3.2f, Color.White, s_face.Color);
        ps.ShapeRadius = ModelSize * 0.3f;
        ps.StartSpeed = 40f;
        ps.SpeedSpread = 0.5f;
        ps.Drag = 6f;
        ps.RandomStartRotation = true;
        ps.SpinSpeed = 300f;
        ps.GetComponent<ParticleSystemRenderer>()!.SizeFollowsScale = true;
        return ps;
    }

    private static void Disc(Transform parent, string name, float diameter, float thickness, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        go.Transform.LocalScale = new Vector3(diameter, thickness * 0.5f, diameter);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.SharedMaterial = material;
        r.CastShadows = false;
    }
}
