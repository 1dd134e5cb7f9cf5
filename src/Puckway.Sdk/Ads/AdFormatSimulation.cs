using Puckway.Sdk.Config;

namespace Puckway.Sdk.Ads;

/// <summary>
/// How a simulated network answers loads of one ad format: the share of loads that fill, the
/// seconds a load takes, and the seconds a full-screen ad runs (a rewarded video pays at its end).
/// </summary>
public sealed record AdFormatSimulation
{
    public static readonly SettingRange FillRateRange = new(0, 1, string.Empty, 0.9);
    public static readonly SettingRange LoadSecondsRange = new(0, 60, "seconds", 1.5);
    public static readonly SettingRange VideoSecondsRange = new(0, 600, "seconds", 5);

    public AdFormatSimulation(float fillRate, float loadSeconds, float videoSeconds)
    {
        FillRate = (float)FillRateRange.Require(fillRate, "the fill rate");
        LoadSeconds = (float)LoadSecondsRange.Require(loadSeconds, "the load time");
        VideoSeconds = (float)VideoSecondsRange.Require(videoSeconds, "the video length");
    }

    public float FillRate { get; }

    public float LoadSeconds { get; }

    public float VideoSeconds { get; }
}
