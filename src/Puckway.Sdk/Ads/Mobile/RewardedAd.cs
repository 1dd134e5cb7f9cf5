/*
 * Exposes the shared full-screen ad behaviour of SimulatedAd as .NET events. After LoadAd is
 * filled, Show opens the ad once; another showing needs the ad closed and a new LoadAd.
 */
namespace Puckway.Sdk.Ads.Mobile;

/// <summary>The first network's rewarded ad for one unit id: it pays when its video was watched to the end.</summary>
public sealed class RewardedAd(string unitId) : SimulatedAd(AdNetworks.Mobile, AdFormat.Rewarded, unitId)
{
    public const string RewardType = "reward";

    public event EventHandler<EventArgs>? AdLoaded;

    public event EventHandler<EventArgs>? AdOpening;

    public event EventHandler<RewardEventArgs>? UserEarnedReward;

    public event EventHandler<EventArgs>? AdClosed;

    public void LoadAd() => BeginLoad();

    public bool IsLoaded() => HasLoaded;

    public void Show() => ShowFullScreen();

    public string MediationAdapterClassName() => Network.AdapterClassName;

    private protected override void OnLoaded() => AdLoaded?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// Deliberately raises nothing: after a failed load IsLoaded stays false, and LoadAd may be
    /// called again.
    /// </summary>
    private protected override void OnFailedToLoad(string error)
    {
    }

    private protected override void OnOpening() => AdOpening?.Invoke(this, EventArgs.Empty);

    private protected override void OnRewardEarned() => UserEarnedReward?.Invoke(this, new RewardEventArgs(1, RewardType));

    /// <summary>
    /// Raised whether or not the video was watched to the end, so only UserEarnedReward may grant
    /// the reward.
    /// </summary>
    private protected override void OnClosed(bool watchedToEnd) => AdClosed?.Invoke(this, EventArgs.Empty);
}
