/*
 * Passes loading, showing and release on to the SimulatedAd base and turns its overridable hooks
 * into settable callbacks. A caller sets the callbacks, calls LoadAd, and calls Show once IsValid
 * is true. Each callback is a single property, so assigning with = replaces the earlier handler.
 */
namespace Puckway.Sdk.Ads.Audience;

/// <summary>What the second network's interstitial and rewarded video share: loading, showing and their events.</summary>
public abstract class FullScreenAd : SimulatedAd, IDisposable
{
    private protected FullScreenAd(AdFormat format, string placementId)
        : base(AdNetworks.Audience, format, placementId)
    {
    }

    public Action? DidLoad { get; set; }

    public Action<string>? DidFailWithError { get; set; }

    public Action? WillLogImpression { get; set; }

    public Action? DidClick { get; set; }

    public Action? DidClose { get; set; }

    public void LoadAd() => BeginLoad();

    public bool IsValid() => HasLoaded;

    /// <summary>
    /// False, with nothing opened, unless an ad is loaded; success uses up the load, so IsValid
    /// turns false immediately.
    /// </summary>
    public bool Show() => ShowFullScreen();

    public void Dispose()
    {
        Release();
        GC.SuppressFinalize(this);
    }

    private protected override void OnLoaded() => DidLoad?.Invoke();

    private protected override void OnFailedToLoad(string error) => DidFailWithError?.Invoke(error);

    private protected override void OnOpening() => WillLogImpression?.Invoke();

    private protected override void OnClicked() => DidClick?.Invoke();

    private protected override void OnClosed(bool watchedToEnd) => DidClose?.Invoke();
}
