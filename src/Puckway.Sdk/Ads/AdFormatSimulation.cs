namespace Puckway.Sdk.Ads;

/// <summary>
/// How a simulated network answers loads of one ad format: the share of loads that fill, the
/// seconds a load takes, and the seconds a full-screen ad runs (a rewarded video pays at its end).
/// </summary>
public sealed record AdFormatSimulation
{
    public AdFormatSimulation(float fillRate, float loadSeconds, float videoSeconds)
    {
        FillRate = fillRate is >= 0f and <= 1f ? fillRate : throw new ArgumentOutOfRangeException(nameof(fillRate), fillRate, "the fill rate must be in 0..1");
        LoadSeconds = loadSeconds >= 0f ? loadSeconds : throw new ArgumentOutOfRangeException(nameof(loadSeconds), loadSeconds, "the load time must be 0 or more");
        VideoSeconds = videoSeconds >= 0f ? videoSeconds : throw new ArgumentOutOfRangeException(nameof(videoSeconds), videoSeconds, "the video length must be 0 or more");
    }

    public float FillRate { get; }

    public float LoadSeconds { get; }

    public float VideoSeconds { get; }
}
