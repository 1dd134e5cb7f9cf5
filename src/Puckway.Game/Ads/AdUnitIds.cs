using Puckway.Engine.Core;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Ads;

/// <summary>Reads a network's rewarded unit ids from the build's ad settings, by placement.</summary>
internal static class AdUnitIds
{
    /// <summary>The placements named in the settings with their ids; an unknown placement name is reported and left out.</summary>
    public static Dictionary<AdPlacement, string[]> Rewarded(AdNetwork network)
    {
        var ids = new Dictionary<AdPlacement, string[]>();
        foreach (KeyValuePair<string, IReadOnlyList<string>> kv in network.Settings.RewardedIds)
        {
            if (Enum.TryParse(kv.Key, ignoreCase: false, out AdPlacement placement) && Enum.IsDefined(placement))
            {
                ids[placement] = [.. kv.Value];
            }
            else
            {
                Log.Error($"ad settings of {network.Name}: rewardedIds names the placement '{kv.Key}', which the game does not have; its ids are not used");
            }
        }

        return ids;
    }
}
