using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Player;
using Puckway.Game.UI;

namespace Puckway.Game.Scenes;

/// <summary>
/// What the maze floats over: deep water far below, glints drifting on it, and a haze that fades
/// the far water into the sky's colour, so the horizon stays soft wherever the camera looks.
/// </summary>
public static class Backdrop
{
    /// <summary>The sky at the horizon; the camera clears to it and the haze fades into it.</summary>
    public static readonly Color Horizon = Color.FromHex("#BFE6F5");

    /// <summary>The sky straight up.</summary>
    public static readonly Color Zenith = Color.FromHex("#5DB4EC");

    public const float WaterLevel = -1.6f;

    /// <summary>One tile of glints covers this many metres of water.</summary>
    public const float GlintTile = 6f;

    private const float GlintSize = 192f;

    private static Texture2D? s_glints;

    public static void Build(Camera camera)
    {
        camera.BackgroundColor = Horizon;
        RenderSettings.SkyColor = Zenith;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Horizon;
        RenderSettings.FogStartDistance = 35f;
        RenderSettings.FogEndDistance = 115f;

        var scenery = new GameObject("Scenery");
        GameObject water = PatternLook.Box(scenery.Transform, "Water", new Vector3(0f, WaterLevel, 60f), new Vector3(400f, 0.1f, 400f), PatternLook.Water, collider: false);
        water.GetComponent<MeshRenderer>()!.CastShadows = false;

        var glints = new GameObject("Glints");
        glints.Transform.SetParent(scenery.Transform, false);
        glints.Transform.LocalScale = new Vector3(GlintSize / 10f, 1f, GlintSize / 10f);
        MeshRenderer r = glints.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Plane;
        r.CastShadows = false;
        r.ReceiveShadows = false;
        r.SharedMaterial = new Material(new Color(1f, 1f, 1f, 0.45f), "Glints")
        {
            Unlit = true,
            MainTexture = s_glints ??= PaintGlints(),
            MainTextureScale = new Vector2(GlintSize / GlintTile),
        };
        WaterSurface surface = glints.AddComponent<WaterSurface>();
        surface.Followed = camera.Transform;
        surface.Height = WaterLevel + 0.06f;
        surface.Tile = GlintTile;

        // The glints drift slowly with the current, in tiles per second.
        glints.AddComponent<TextureScroll>().Speed = new Vector2(0.015f, 0.035f);
    }

    /// <summary>Thin bright crescents of different sizes scattered inside one tile (clear of its edges, so tiles join unseen).</summary>
    private static Texture2D PaintGlints()
    {
        var random = new Random(11);
        var painter = new IconPainter(128);
        for (int i = 0; i < 16; i++)
        {
            var at = new Vector2(0.12f + (0.76f * random.NextSingle()), 0.12f + (0.76f * random.NextSingle()));
            float radius = 0.03f + (0.05f * random.NextSingle());
            float half = 18f + (30f * random.NextSingle());
            painter.Arc(at, radius, 0.006f + (0.008f * random.NextSingle()), 90f - half, 90f + half);
        }

        return (Texture2D)painter.ToSprite("Water glints").Texture;
    }
}
