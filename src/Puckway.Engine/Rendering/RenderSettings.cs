using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>Scene-wide lighting: the ambient colour and a distance fog.</summary>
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

    internal static void Reset()
    {
        AmbientLight = DefaultAmbient;
        ShadowDistance = DefaultShadowDistance;
        Fog = false;
        FogColor = Color.Gray;
        FogStartDistance = 30f;
        FogEndDistance = 80f;
    }
}
