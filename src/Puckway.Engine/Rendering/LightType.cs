namespace Puckway.Engine.Rendering;

/// <summary>The kinds of light the host draws.</summary>
public enum LightType
{
    /// <summary>Parallel light along the transform's forward, like the sun.</summary>
    Directional,
}
