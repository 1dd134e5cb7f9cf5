namespace Puckway.Sdk.Ads.Mobile;

/// <summary>The first network's interstitial for one unit id: load, show once, destroy.</summary>
public sealed class InterstitialAd(string unitId) : SimulatedAd(AdNetworks.Mobile, AdFormat.Interstitial, unitId)
{
    public event EventHandler<EventArgs>? AdLoaded;

    public event EventHandler<EventArgs>? AdOpening;

    public event EventHandler<EventArgs>? AdClosed;

    /// <summary>The viewer clicked the ad and left the app for it.</summary>
    public event EventHandler<EventArgs>? AdLeavingApplication;

    public void LoadAd() => BeginLoad();

    public bool IsLoaded() => HasLoaded;

    /// <summary>Shows the loaded ad; does nothing when none is loaded.</summary>
    public void Show() => ShowFullScreen();

    public void Destroy() => Release();

    public string MediationAdapterClassName() => Network.AdapterClassName;

    private protected override void OnLoaded() => AdLoaded?.Invoke(this, EventArgs.Empty);

    // A failed load is not reported by this network's interstitials: it just stays unloaded.
    private protected override void OnFailedToLoad(string error)
    {
    }

    private protected override void OnOpening() => AdOpening?.Invoke(this, EventArgs.Empty);

    private protected override void OnClicked() => AdLeavingApplication?.Invoke(this, EventArgs.Empty);

    private protected override void OnClosed(bool watchedToEnd) => AdClosed?.Invoke(this, EventArgs.Empty);
}
