using System.Globalization;

namespace Puckway.Game.Ads;

/// <summary>One entry of a network order: a network's adapter and the index of one of its ad units.</summary>
public sealed class AdShow(AdBase adBase, int idIdx)
{
    public AdBase AdBase = adBase;

    /// <summary>0-based index into the network's unit ids for the ad type.</summary>
    public int IdIdx = idIdx;

    /// <summary>The entry as the logs write it: "AdMob_0".</summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AdBase.Advertiser, IdIdx);
}
