/*
 * Keeps rewarded videos loaded ahead of time and shows one on request. InitRewardedVideoOne builds
 * and loads an ad for each id of a placement, and ShowRewardedVideo shows the one at the requested
 * index or sends the task to its next network. The ad callbacks report to m_rewardedTask, the
 * single field holding the latest request, so it is set before Show is called.
 */
using Puckway.Sdk.Ads.Audience;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Ads;

/// <summary>The second network's rewarded videos: one object per placement id, reloaded after each close.</summary>
public sealed partial class FBAd
{
    public override bool ShowRewardedVideo(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        m_rewardedTask = task;
        // An unknown placement or an index outside the array gives null, which skips both showing
        // and reloading and passes the task on.
        RewardedVideoAd? ad = rewards.TryGetValue(task.Placement, out RewardedVideoAd[]? ads) && idIdx >= 0 && idIdx < ads.Length ? ads[idIdx] : null;
        if (ad is not null && ad.IsValid())
        {
            ad.Show();
            AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.RewardedVideo, Name, ad.UnitId);
            Logger.Log(Done("ShowRewardedVideo-done:{0}_{1}", idIdx));
            return true;
        }

        if (ad is not null && !ad.IsLoading)
        {
            // A failed load is not retried in its own callback; this request starts a new one for
            // later, unless one is already running.
            Load(ad);
        }

        AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.RewardedVideo, Name, GetPlacementId(task.Placement, idIdx));
        task.ReqNextAd();
        return false;
    }

    /// <summary>
    /// One valid ad among the placement's ids is enough here, while ShowRewardedVideo tries only
    /// the id at its index.
    /// </summary>
    public override bool IsRewardedVideoReady(AdPlacement placement)
    {
        if (rewards.TryGetValue(placement, out RewardedVideoAd[]? ads))
        {
            foreach (RewardedVideoAd ad in ads)
            {
                if (ad.IsValid())
                {
                    return true;
                }
            }
        }

        return false;
    }

    private RewardedVideoAd[] InitRewardedVideoOne(string[] ids)
    {
        var ads = new RewardedVideoAd[ids.Length];
        for (int i = 0; i < ids.Length; i++)
        {
            string id = ids[i];
            // Declared before it is built so that DidClose can capture it; being local to the loop
            // body, each ad reloads itself and not a neighbour.
            RewardedVideoAd ad = null!;
            ad = new RewardedVideoAd(id)
            {
                DidLoad = () =>
                {
                    Logger.Log("RewardedVideo ad loaded.");
                    AnalyticsSdk.AddAdEvent(AdAction.Loaded, AdKind.RewardedVideo, Name, id);
                },
                DidFailWithError = error => Logger.Log("RewardedVideo ad failed to load with error: " + error),
                WillLogImpression = () => Logger.Log("RewardedVideo ad logged impression."),
                DidClick = () =>
                {
                    Logger.Log("RewardedVideo ad clicked.");
                    AnalyticsSdk.AddAdEvent(AdAction.Clicked, AdKind.RewardedVideo, Name, id);
                },
                Complete = () =>
                {
                    m_rewardedTask?.OnAdCompletedSuccess(true, Advertiser.FBAd);
                    Logger.Log("RewardedVideo ad complete.");
                },
                DidSucceed = () =>
                {
                    m_rewardedTask?.OnAdCompletedSuccess(true, Advertiser.FBAd);
                    AnalyticsSdk.AddAdEvent(AdAction.RewardReceived, AdKind.RewardedVideo, Name, id);
                    Logger.Log("RewardedVideo ad Succeed.");
                },
                DidClose = () =>
                {
                    // A video closed before Complete or DidSucceed has run gets only this report,
                    // without a reward.
                    m_rewardedTask?.OnAdCompletedSuccess(false, Advertiser.FBAd);
                    Logger.Log("RewardedVideo ad closed.");
                    Load(ad);
                },
            };
            ads[i] = ad;
            Load(ad);
        }

        return ads;
    }

    private void Load(RewardedVideoAd ad)
    {
        ad.LoadAd();
        AnalyticsSdk.AddAdEvent(AdAction.Request, AdKind.RewardedVideo, Name, ad.UnitId);
    }
}
