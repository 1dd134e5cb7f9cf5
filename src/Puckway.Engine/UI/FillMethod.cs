namespace Puckway.Engine.UI;

/// <summary>How a filled image cuts away the part beyond its fill amount.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie slice around the centre.</summary>
    Radial360,
}
