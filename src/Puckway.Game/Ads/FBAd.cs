/*
 * Prepares a network's ad objects and runs its interstitials for the ad layer. InitSdkParams has
 * to run before Init, because Init builds the ad objects from the ids copied there.
 * ShowInterstitial stores the task it is given and shows the ad at the asked index; the ad's close
 * callback later completes the stored task and starts the next load. When that ad is not loaded,
 * the task is sent on with ReqNextAd instead.
 */
using System.Collections;
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Ads.Audience;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Ads;

/// <summary>
/// The adapter of the second network ("f1", "f2" in order strings). Its ad objects are reused:
/// each reloads after it closes. A banner request makes a fresh view; hiding disposes the views.
/// </summary>
public sealed partial class FBAd : AdBase
{
    public string[] id_banners = [];
    public string[] id_interstitials = [];

    private readonly Dictionary<AdPlacement, string[]> rewardIds = [];
    private readonly List<AdView?> banners = [];
    /// <summary>
    /// InitInterstitial adds one ad per id in the order of id_interstitials, so the same index
    /// picks an ad here and its id in GetPlacementId.
    /// </summary>
    private readonly List<InterstitialAd> interstitialAds = [];
    private readonly Dictionary<AdPlacement, RewardedVideoAd[]> rewards = [];
    private readonly BannerRequests m_bannerTasks = new();
    /// <summary>
    /// The task of the latest ShowInterstitial call. The close callback reads it when it runs, so
    /// it completes whichever task is stored at that moment.
    /// </summary>
    private AdTask? m_interstitialTask;
    private AdTask? m_rewardedTask;

    public override Advertiser Advertiser => Advertiser.FBAd;

    /// <summary>The network's name in analytics ad events.</summary>
    public string Name => "fb ad";

    public override void InitSdkParams()
    {
        AdNetworkSettings settings = AdNetworks.Audience.Settings;
        id_banners = [.. settings.BannerIds];
        id_interstitials = [.. settings.InterstitialIds];
        // Cleared first, so a second call leaves no placement behind that the settings no longer
        // list.
        rewardIds.Clear();
        foreach (KeyValuePair<AdPlacement, string[]> kv in AdUnitIds.Rewarded(AdNetworks.Audience))
        {
            rewardIds[kv.Key] = kv.Value;
        }
    }

    public override IEnumerator Init()
    {
        InitInterstitial();
        LoadInterstitial();
        // A random pause of 1 to 2.5 seconds follows the interstitial loads and each placement set
        // up below. With three placements that makes four pauses, 4 to 10 seconds in all.
        yield return new WaitSeconds(EngineRandom.Range(1f, 2.5f));
        foreach (AdPlacement placement in Ads.Instance!.rewardedVideoPlacements)
        {
            // A placement without ids gets no entry in rewards and costs no pause.
            if (rewardIds.TryGetValue(placement, out string[]? ids) && ids.Length > 0)
            {
                rewards[placement] = InitRewardedVideoOne(ids);
                yield return new WaitSeconds(EngineRandom.Range(1f, 2.5f));
            }
        }
    }

    public override bool ShowInterstitial(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        m_interstitialTask = task;
        // The range is tested before the list is read: with two ads, 0 and 1 can pass, while -1
        // and 2 take the failure path.
        if (idIdx >= 0 && idIdx < interstitialAds.Count && interstitialAds[idIdx].IsValid())
        {
            InterstitialAd ad = interstitialAds[idIdx];
            ad.Show();
            AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.Interstitial, Name, ad.UnitId);
            Logger.Log(Done("ShowInterstitial-done:{0}_{1}", idIdx));
            return true;
        }

        // A failed load is only logged by its callback, so the ads that failed are asked for again
        // here or after another ad closes.
        LoadInterstitial();
        AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.Interstitial, Name, GetPlacementId(AdPlacement.Interstitial, idIdx));
        task.ReqNextAd();
        return false;
    }

    public override void OnDestroy()
    {
        HideBanner();
        foreach (InterstitialAd ad in interstitialAds)
        {
            ad.Dispose();
        }

        foreach (RewardedVideoAd[] ads in rewards.Values)
        {
            foreach (RewardedVideoAd ad in ads)
            {
                ad.Dispose();
            }
        }

        Logger.Log("FBAd was destroyed!");
    }

    /// <summary>The placement id analytics events carry, or the empty text for an index beyond the ids.</summary>
    public string GetPlacementId(AdPlacement placement, int idx)
    {
        string[]? ids = placement switch
        {
            AdPlacement.Interstitial => id_interstitials,
            AdPlacement.Banner => id_banners,
            _ => rewardIds.GetValueOrDefault(placement),
        };
        // With two ids, index 1 gives the second one; index 2, or a placement with no ids, gives
        // the empty text.
        return ids is not null && idx >= 0 && idx < ids.Length ? ids[idx] : string.Empty;
    }

    private string Done(string format, int idIdx) => string.Format(CultureInfo.InvariantCulture, format, Advertiser, idIdx);

    private void InitInterstitial()
    {
        foreach (string id in id_interstitials)
        {
            // Each pass of the loop has its own id, so the callbacks below report the unit they
            // belong to.
            var ad = new InterstitialAd(id)
            {
                DidLoad = () =>
                {
                    Logger.Log("Interstitial ad loaded.");
                    AnalyticsSdk.AddAdEvent(AdAction.Loaded, AdKind.Interstitial, Name, id);
                },
                DidFailWithError = error => Logger.Log("Interstitial ad failed to load with error: " + error),
                WillLogImpression = () => Logger.Log("Interstitial ad logged impression."),
                DidClick = () =>
                {
                    Logger.Log("Interstitial ad clicked.");
                    AnalyticsSdk.AddAdEvent(AdAction.Clicked, AdKind.Interstitial, Name, id);
                },
                DidClose = () =>
                {
                    Logger.Log("Interstitial ad closed.");
                    // The task completes when the ad closes, not when it is shown.
                    m_interstitialTask?.OnAdCompletedSuccess(Advertiser.FBAd);
                    LoadInterstitial();
                },
            };
            interstitialAds.Add(ad);
        }
    }

    /// <summary>Loads every interstitial that has none loaded and is not loading already.</summary>
    private void LoadInterstitial()
    {
        foreach (InterstitialAd ad in interstitialAds)
        {
            // Skipping ads that are loaded or loading makes this method cheap to repeat: a call
            // sends requests just for the idle ones.
            if (!ad.IsValid() && !ad.IsLoading)
            {
                ad.LoadAd();
                AnalyticsSdk.AddAdEvent(AdAction.Request, AdKind.Interstitial, Name, ad.UnitId);
            }
        }
    }
}
