/*
 * Turns the load, show and close steps of one simulated ad into calls on the network's listeners.
 * The public methods only start work in the base class; the overrides are its hooks, and each
 * passes an outcome on through VeloAds.Notify together with the unit id.
 */
namespace Puckway.Sdk.Ads.Velo;

/// <summary>One placement of the third network and the ad loaded for it; it reports to the network's listeners.</summary>
internal sealed class VeloPlacement(string placementId, AdFormat format) : SimulatedAd(AdNetworks.Velo, format, placementId)
{
    public bool IsReady => HasLoaded;

    public void Load() => BeginLoad();

    public bool Show() => ShowFullScreen();

    public bool ShowBanner() => ShowBannerStrip();

    public void HideBanner() => HideBannerStrip();

    private protected override void OnLoaded() => VeloAds.Notify(l => l.OnVeloAdsReady(UnitId));

    private protected override void OnFailedToLoad(string error) => VeloAds.Notify(l => l.OnVeloAdsDidError($"{UnitId}: {error}"));

    private protected override void OnOpening() => VeloAds.Notify(l => l.OnVeloAdsDidStart(UnitId));

    /// <summary>
    /// An ad closed before its end is reported as Skipped, so listeners must check the result
    /// before giving a reward.
    /// </summary>
    private protected override void OnClosed(bool watchedToEnd) =>
        VeloAds.Notify(l => l.OnVeloAdsDidFinish(UnitId, watchedToEnd ? ShowResult.Finished : ShowResult.Skipped));
}
