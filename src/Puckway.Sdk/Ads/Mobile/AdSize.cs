namespace Puckway.Sdk.Ads.Mobile;

/// <summary>A banner size in density-independent units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard 320 x 50 banner.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>A banner as wide as given that anchors to a screen edge; its height grows with the width (50 to 90).</summary>
    public static AdSize AnchoredAdaptive(int width)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        return new AdSize(width, Math.Clamp((int)MathF.Round(width / 6.4f), 50, 90));
    }
}
