namespace Puckway.Sdk.Ads.Audience;

/// <summary>The second network's 50-unit-high banner for one placement id, shown at the bottom centre.</summary>
public sealed class AdView(string placementId) : SimulatedAd(AdNetworks.Audience, AdFormat.Banner, placementId), IDisposable
{
    public Action? DidLoad { get; set; }

    public Action<string>? DidFailWithError { get; set; }

    public Action? WillLogImpression { get; set; }

    public Action? DidClick { get; set; }

    public void LoadAd() => BeginLoad();

    /// <summary>Puts the loaded banner at the bottom of the screen; false when it has not loaded.</summary>
    public bool Show()
    {
        if (!ShowBannerStrip())
        {
            return false;
        }

        AdNetworks.Post(() => WillLogImpression?.Invoke());
        return true;
    }

    public void Dispose() => Release();

    private protected override void OnLoaded() => DidLoad?.Invoke();

    private protected override void OnFailedToLoad(string error) => DidFailWithError?.Invoke(error);

    private protected override void OnClicked() => DidClick?.Invoke();
}
