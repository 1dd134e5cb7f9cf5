namespace Puckway.Sdk.Ads.Audience;

/// <summary>The second network's interstitial for one placement id; valid once loaded, until shown.</summary>
public sealed class InterstitialAd(string placementId) : FullScreenAd(AdFormat.Interstitial, placementId)
{
}
