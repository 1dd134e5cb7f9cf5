using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Player;
using Puckway.Game.UI;

namespace Puckway.Game.Scenes;

/// <summary>
/// What the maze floats over: deep water far below, glints drifting on it (an overlay of the
/// water's own material, so the water is drawn in one pass), and a haze that fades the far water
/// into the sky's colour, so the horizon stays soft wherever the camera looks.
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

    /// <summary>The water's side: whole glint tiles, its edges on the tiles' grid, so the glints lie on the world's 6 m grid.</summary>
    private const float WaterSize = 68 * GlintTile;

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
        var material = new Material(PatternLook.Water)
        {
            OverlayTexture = s_glints ??= PaintGlints(),
            OverlayColor = new Color(1f, 1f, 1f, 0.45f),
            OverlayTextureScale = new Vector2(WaterSize / GlintTile),
        };
        // Its top lies 6 cm over the water level.
        GameObject water = PatternLook.Box(scenery.Transform, "Water", new Vector3(0f, WaterLevel + 0.01f, 60f), new Vector3(WaterSize, 0.1f, WaterSize), material, collider: false);
        water.GetComponent<MeshRenderer>()!.CastShadows = false;

        // The glints drift slowly with the current, in tiles per second.
        water.AddComponent<TextureScroll>().Speed = new Vector2(0.015f, 0.035f);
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
