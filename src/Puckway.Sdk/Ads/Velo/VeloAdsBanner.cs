namespace Puckway.Sdk.Ads.Velo;

/// <summary>The third network's banner at the bottom centre of the screen.</summary>
public static class VeloAdsBanner
{
    /// <summary>Shows the banner placement; its listeners hear it finished (shown) or failed (not ready).</summary>
    public static void Show(string placementId)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        VeloAds.ShowBanner(placementId);
    }

    public static void Hide() => VeloAds.HideBanners();
}
