namespace Puckway.Sdk.Ads.Audience;

/// <summary>
/// The second network's rewarded video for one placement id. Watched to the end it reports
/// complete and then succeeded (the reward confirmed); closing it is reported either way.
/// </summary>
public sealed class RewardedVideoAd(string placementId) : SimulatedAd(AdNetworks.Audience, AdFormat.Rewarded, placementId), IDisposable
{
    public Action? DidLoad { get; set; }

    public Action<string>? DidFailWithError { get; set; }

    public Action? WillLogImpression { get; set; }

    public Action? DidClick { get; set; }

    public Action? Complete { get; set; }

    public Action? DidSucceed { get; set; }

    public Action? DidClose { get; set; }

    public void LoadAd() => BeginLoad();

    public bool IsValid() => HasLoaded;

    public bool Show() => ShowFullScreen();

    public void Dispose() => Release();

    private protected override void OnLoaded() => DidLoad?.Invoke();

    private protected override void OnFailedToLoad(string error) => DidFailWithError?.Invoke(error);

    private protected override void OnOpening() => WillLogImpression?.Invoke();

    private protected override void OnClicked() => DidClick?.Invoke();

    private protected override void OnRewardEarned()
    {
        Complete?.Invoke();
        DidSucceed?.Invoke();
    }

    private protected override void OnClosed(bool watchedToEnd) => DidClose?.Invoke();
}
