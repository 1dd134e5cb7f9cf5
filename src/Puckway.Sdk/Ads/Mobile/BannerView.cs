/*
 * Exposes the shared banner behaviour of SimulatedAd as methods and .NET events. LoadAd must be
 * answered with a fill before Show has any effect; Hide keeps the strip for another Show, while
 * Destroy ends the object's use for good.
 */
using System.Numerics;

namespace Puckway.Sdk.Ads.Mobile;

/// <summary>The first network's banner for one unit id, along the bottom of the screen; shown only when asked.</summary>
public sealed class BannerView(string unitId, AdSize size) : SimulatedAd(AdNetworks.Mobile, AdFormat.Banner, unitId)
{
    public event EventHandler<EventArgs>? AdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? AdFailedToLoad;

    /// <summary>The viewer clicked the banner.</summary>
    public event EventHandler<EventArgs>? AdOpening;

    public AdSize Size { get; } = size;

    /// <summary>
    /// Rounded to whole pixels, so 320 x 50 units at density 2.625 give 840 x 131. The strip takes
    /// this size when first shown and keeps it through later Hide and Show calls.
    /// </summary>
    private protected override Vector2 BannerSizePixels => Vector2.Round(new Vector2(Size.Width, Size.Height) * AdNetworks.DeviceDensity);

    public void LoadAd() => BeginLoad();

    public void Show() => ShowBannerStrip();

    public void Hide() => HideBannerStrip();

    public void Destroy() => Release();

    public float GetHeightInPixels() => BannerSizePixels.Y;

    public float GetWidthInPixels() => BannerSizePixels.X;

    public string MediationAdapterClassName() => Network.AdapterClassName;

    private protected override void OnLoaded() => AdLoaded?.Invoke(this, EventArgs.Empty);

    private protected override void OnFailedToLoad(string error) => AdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(error));

    private protected override void OnClicked() => AdOpening?.Invoke(this, EventArgs.Empty);
}
