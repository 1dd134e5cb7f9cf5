namespace Puckway.Sdk.Ads;

/// <summary>
/// One network in the build's ad settings: its app (or game) id, its unit (or placement) ids per
/// ad type, rewarded ids per placement name, and how the simulation answers each format.
/// </summary>
public sealed record AdNetworkSettings(
    string AppId,
    IReadOnlyList<string> BannerIds,
    IReadOnlyList<string> InterstitialIds,
    IReadOnlyDictionary<string, IReadOnlyList<string>> RewardedIds,
    AdFormatSimulation Banner,
    AdFormatSimulation Interstitial,
    AdFormatSimulation Rewarded)
{
    /// <summary>A network with no ids whose loads always fill at once.</summary>
    public static readonly AdNetworkSettings Empty = new(
        string.Empty,
        [],
        [],
        new Dictionary<string, IReadOnlyList<string>>(),
        new AdFormatSimulation(1f, 0f, 0f),
        new AdFormatSimulation(1f, 0f, 0f),
        new AdFormatSimulation(1f, 0f, 5f));

    public AdFormatSimulation For(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Interstitial => Interstitial,
        _ => Rewarded,
    };

    /// <summary>The format a unit id belongs to, or null for an id the network does not know.</summary>
    public AdFormat? FormatOf(string unitId)
    {
        if (BannerIds.Contains(unitId))
        {
            return AdFormat.Banner;
        }

        if (InterstitialIds.Contains(unitId))
        {
            return AdFormat.Interstitial;
        }

        foreach (IReadOnlyList<string> ids in RewardedIds.Values)
        {
            if (ids.Contains(unitId))
            {
                return AdFormat.Rewarded;
            }
        }

        return null;
    }
}
