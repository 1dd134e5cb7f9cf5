namespace Puckway.Sdk.Ads.Audience;

/// <summary>The second network's interstitial for one placement id; valid once loaded, until shown.</summary>
public sealed class InterstitialAd(string placementId) : SimulatedAd(AdNetworks.Audience, AdFormat.Interstitial, placementId), IDisposable
{
    public Action? DidLoad { get; set; }

    public Action<string>? DidFailWithError { get; set; }

    public Action? WillLogImpression { get; set; }

    public Action? DidClick { get; set; }

    public Action? DidClose { get; set; }

    public void LoadAd() => BeginLoad();

    public bool IsValid() => HasLoaded;

    public bool Show() => ShowFullScreen();

    public void Dispose() => Release();

    private protected override void OnLoaded() => DidLoad?.Invoke();

    private protected override void OnFailedToLoad(string error) => DidFailWithError?.Invoke(error);

    private protected override void OnOpening() => WillLogImpression?.Invoke();

    private protected override void OnClicked() => DidClick?.Invoke();

    private protected override void OnClosed(bool watchedToEnd) => DidClose?.Invoke();
}
