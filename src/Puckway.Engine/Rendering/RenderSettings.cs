using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>Scene-wide lighting: the ambient colour, a distance fog and the sky behind everything.</summary>
public static class RenderSettings
{
    private const float DefaultShadowDistance = 150f;

    private static readonly Color DefaultAmbient = new(0.42f, 0.45f, 0.52f);

    /// <summary>Light that reaches every face, whatever way it points.</summary>
    public static Color AmbientLight { get; set; } = DefaultAmbient;

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public static float ShadowDistance { get; set; } = DefaultShadowDistance;

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = Color.Gray;

    /// <summary>Distance from the camera where fog begins.</summary>
    public static float FogStartDistance { get; set; } = 30f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public static float FogEndDistance { get; set; } = 80f;

    /// <summary>
    /// The sky at the top of the main camera's view: its background fades up from the camera's
    /// background colour to this one. Null leaves the background one plain colour.
    /// </summary>
    public static Color? SkyColor { get; set; }

    internal static void Reset()
    {
        SkyColor = null;
        AmbientLight = DefaultAmbient;
        ShadowDistance = DefaultShadowDistance;
        Fog = false;
        FogColor = Color.Gray;
        FogStartDistance = 30f;
        FogEndDistance = 80f;
    }
}
