namespace Puckway.Sdk.Ads.Audience;

/// <summary>
/// The second network's rewarded video for one placement id. Watched to the end it reports
/// complete and then succeeded (the reward confirmed); closing it is reported either way.
/// </summary>
public sealed class RewardedVideoAd(string placementId) : FullScreenAd(AdFormat.Rewarded, placementId)
{
    public Action? Complete { get; set; }

    public Action? DidSucceed { get; set; }

    private protected override void OnRewardEarned()
    {
        Complete?.Invoke();
        DidSucceed?.Invoke();
    }
}
