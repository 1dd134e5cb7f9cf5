/*
 * Each method sends one resource event straight to the SDK and keeps no state, so a call made
 * twice is counted twice. Gains go out as Source with the amount fixed here; buying a skin in the
 * shop is the one Sink, and its amount comes from the caller.
 */
using System.Globalization;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Analytics;

/// <summary>Resource events: what the player gains and spends.</summary>
public sealed partial class GAWrapper
{
    public void RE_VideoSkin() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "skin", 1, "Skin_get", "videoAd");

    public void RE_VideRevive() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "life", 1, "Continue", "videoAd");

    /// <summary>
    /// The price is the amount and the skin goes into the item id: skin 7 bought for 500 sends 500
    /// gold spent on "skin_7".
    /// </summary>
    public void RE_ShopBuySkin(int skinid, int cost) =>
        AnalyticsSdk.AddResourceEvent(ResourceFlow.Sink, "gold", cost, "skin", string.Format(CultureInfo.InvariantCulture, "skin_{0}", skinid));

    public void RE_TimeRevive() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "time", 5, "continue", "videoAd");

    public void RE_VideoDoubleCoin() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "chance", 1, "bonus_coins", "videoAd");

    public void RE_VideoTwoKey() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "key", 2, "key_get", "videoAd");

    public void RE_ShopVideoSkin() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "skin", 1, "skin_get", "ramdom_video");

    public void RE_CoinRevive() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "life", 1, "continue", "gold");

    public void RE_VideoSkip() => AnalyticsSdk.AddResourceEvent(ResourceFlow.Source, "skip", 1, "skip_get", "videoAd");
}
