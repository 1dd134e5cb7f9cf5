namespace Puckway.Sdk.Ads.Mobile;

/// <summary>The first network's entry points: start-up, its device scale and its published test unit ids.</summary>
public static class MobileAds
{
    public const string TestBannerUnitId = "mobile-ads-test-banner";
    public const string TestInterstitialUnitId = "mobile-ads-test-interstitial";
    public const string TestRewardedUnitId = "mobile-ads-test-rewarded";

    /// <summary>Starts the network; <paramref name="onComplete"/> hears of each mediation adapter in the next frame.</summary>
    public static void Initialize(Action<InitializationStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var status = new InitializationStatus(new Dictionary<string, AdapterStatus>
        {
            [AdNetworks.Mobile.AdapterClassName] = new AdapterStatus(AdapterState.Ready, "simulated network"),
        });
        AdNetworks.Post(() => onComplete(status));
    }

    /// <summary>Screen pixels per density-independent unit; fails when the build has not set up the networks.</summary>
    public static float GetDeviceScale() =>
        AdNetworks.IsConfigured ? AdNetworks.DeviceDensity : throw new InvalidOperationException("Mobile Ads: the ad networks are not set up in this run");
}
