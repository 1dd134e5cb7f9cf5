/*
 * Tells AddAdEvent the ad's format; the member's name itself is logged as ad_type.
 */
namespace Puckway.Sdk.Analytics;

public enum AdKind
{
    RewardedVideo,
    Interstitial,
    Banner,
}
