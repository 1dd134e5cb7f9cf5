namespace Puckway.Game.Ads;

/// <summary>The kind of ad a request asks for.</summary>
public enum AdType
{
    Banner = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}
