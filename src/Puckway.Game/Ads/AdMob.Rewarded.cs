/*
 * Serves rewarded videos from preloaded slots, an array per placement with one ad for each unit
 * id. ShowRewardedVideo shows the requested slot if it is loaded; otherwise it starts the missing
 * loads and passes the task on. A shown ad answers through its events: UserEarnedReward reports
 * the reward, and AdClosed empties and refills the slot, then reports a close without one. Both go
 * to the task in m_rewardedTask, which accepts only the first report.
 */
using Puckway.Game.Analytics;
using Puckway.Sdk.Ads.Mobile;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Ads;

/// <summary>The first network's rewarded videos: one slot per unit id and placement, refilled after each close.</summary>
public sealed partial class AdMob
{
    public override bool ShowRewardedVideo(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        // The ad's events carry no task, so it is stored before Show for the handlers to find.
        m_rewardedTask = task;
        // Only the requested slot counts: an unknown placement, an index outside the array, an
        // emptied slot or an unfinished load is refused, even if another slot is ready.
        if (rewards.TryGetValue(task.Placement, out RewardedAd?[]? slots)
            && idIdx >= 0 && idIdx < slots.Length
            && slots[idIdx] is RewardedAd ad && ad.IsLoaded())
        {
            ad.Show();
            Logger.Log(Done("ShowRewardedVideo-done:{0}_{1}", idIdx));
            return true;
        }

        // This load can only help later requests, since the current task moves on to the next
        // network below.
        RequestRewardAd(task.Placement);
        AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.RewardedVideo, Name, GetPlacementId(task.Placement, idIdx));
        task.ReqNextAd();
        return false;
    }

    public override bool IsRewardedVideoReady(AdPlacement placement)
    {
        if (!rewards.TryGetValue(placement, out RewardedAd?[]? slots))
        {
            return false;
        }

        foreach (RewardedAd? ad in slots)
        {
            if (ad is not null && ad.IsLoaded())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills the placement's empty slots and loads every slot that is neither loaded nor loading.</summary>
    private void RequestRewardAd(AdPlacement placement)
    {
        // A placement without ids of its own borrows the first configured list but still gets its
        // own slots. Null means that no placement has ids.
        string[]? ids = rewardUnitIds.TryGetValue(placement, out string[]? own) ? own : FirstRewardIds();
        if (ids is null)
        {
            Logger.LogWarning("RequestRewardAd: no rewarded unit ids for " + placement);
            return;
        }

        if (!rewards.TryGetValue(placement, out RewardedAd?[]? slots))
        {
            // Created once per placement and then kept, because each ad's close handler captures
            // this array and empties its slot through it.
            slots = new RewardedAd?[ids.Length];
            rewards[placement] = slots;
        }

        for (int i = 0; i < slots.Length; i++)
        {
            // Handlers are attached once per ad object, so each event is handled once however often it loads.
            slots[i] ??= NewRewardedAd(placement, slots, i, ids[i]);
            RewardedAd ad = slots[i]!;
            if (!ad.IsLoaded() && !ad.IsLoading)
            {
                ad.LoadAd();
                GAWrapper.Ad_Reward_Req_Times();
            }
        }
    }

    private string[]? FirstRewardIds()
    {
        foreach (string[] ids in rewardUnitIds.Values)
        {
            return ids;
        }

        return null;
    }

    private RewardedAd NewRewardedAd(AdPlacement placement, RewardedAd?[] slots, int slot, string unitId)
    {
        var ad = new RewardedAd(unitId);
        ad.AdOpening += (_, _) =>
        {
            GAWrapper.Instance?.StartRewardTimer(unitId);
            GAWrapper.Ad_Reward_Show_Times(ad.MediationAdapterClassName());
        };
        ad.AdLoaded += (_, _) => GAWrapper.Ad_Reward_Loaded_Times(ad.MediationAdapterClassName());
        ad.UserEarnedReward += (_, reward) =>
        {
            m_rewardedTask?.OnAdCompletedSuccess(true, Advertiser.AdMob);
            Logger.Log("User rewarded with: " + reward.Amount + " " + reward.Type);
            AnalyticsSdk.AddAdEvent(AdAction.RewardReceived, AdKind.RewardedVideo, Name, unitId);
        };
        ad.AdClosed += (_, _) =>
        {
            // The timer was started under the same unit id in AdOpening; without a GAWrapper
            // instance the duration is 0.
            long duration = GAWrapper.Instance?.StopRewardTimer(unitId) ?? 0;
            AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.RewardedVideo, Name, unitId, duration);
            Logger.Log("ads Close");
            // Emptied before the refill, because RequestRewardAd creates a new ad only for a null
            // slot.
            slots[slot] = null;
            RequestRewardAd(placement);
            // After an earned reward the task is already finished and ignores this report. Without
            // one, the requester hears that the ad was served but not rewarded.
            m_rewardedTask?.OnAdCompletedSuccess(false, Advertiser.AdMob);
        };
        return ad;
    }
}
