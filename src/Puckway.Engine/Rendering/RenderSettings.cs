using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>Scene-wide lighting: the ambient colour, a distance fog and the sky behind everything.</summary>
public static class RenderSettings
{
    private const float DefaultShadowDistance = 150f;

    private static readonly Color DefaultAmbient = new(0.42f, 0.45f, 0.52f);

    private static readonly HostLocal<State> s_state = new();

    /// <summary>Light that reaches every face, whatever way it points.</summary>
    public static Color AmbientLight { get => s_state.Value.AmbientLight; set => s_state.Value.AmbientLight = value; }

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public static float ShadowDistance { get => s_state.Value.ShadowDistance; set => s_state.Value.ShadowDistance = value; }

    public static bool Fog { get => s_state.Value.Fog; set => s_state.Value.Fog = value; }

    public static Color FogColor { get => s_state.Value.FogColor; set => s_state.Value.FogColor = value; }

    /// <summary>Distance from the camera where fog begins.</summary>
    public static float FogStartDistance { get => s_state.Value.FogStartDistance; set => s_state.Value.FogStartDistance = value; }

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public static float FogEndDistance { get => s_state.Value.FogEndDistance; set => s_state.Value.FogEndDistance = value; }

    /// <summary>
    /// The sky at the top of the main camera's view: its background fades up from the camera's
    /// background colour to this one. Null leaves the background one plain colour.
    /// </summary>
    public static Color? SkyColor { get => s_state.Value.SkyColor; set => s_state.Value.SkyColor = value; }

    /// <summary>One host's scene lighting.</summary>
    private sealed class State
    {
        public Color AmbientLight = DefaultAmbient;
        public float ShadowDistance = DefaultShadowDistance;
        public bool Fog;
        public Color FogColor = Color.Gray;
        public float FogStartDistance = 30f;
        public float FogEndDistance = 80f;
        public Color? SkyColor;
    }
}
