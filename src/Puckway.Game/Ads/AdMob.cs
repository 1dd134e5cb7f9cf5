/*
 * Holds the network's unit ids, starts the network and runs the interstitials. InitSdkParams has
 * to come before Init, which loads ads from the ids it fills in. ShowInterstitial shows a loaded
 * ad and leaves the task open until AdClosed completes it and triggers new loads; if the ad is not
 * loaded, it requests new ones and passes the task on. The interstitials list runs parallel to
 * interstitialIds, so an index names the same unit in both.
 */
using System.Collections;
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Ads.Mobile;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Ads;

/// <summary>
/// The adapter of the first network ("a1", "a2" in order strings). Interstitials and rewarded
/// videos are preloaded and replaced after each close; the first banner view that loads is kept
/// and shown again for every later banner request.
/// </summary>
public sealed partial class AdMob : AdBase
{
    public string appid = string.Empty;
    public string[] unitid_banners = [];
    public string[] interstitialIds = [];

    private readonly Dictionary<AdPlacement, string[]> rewardUnitIds = [];
    private readonly List<BannerView> banners = [];
    private readonly List<InterstitialAd> interstitials = [];
    /// <summary>
    /// Slot i belongs to the placement's unit id i; null marks a slot that RequestRewardAd has yet
    /// to fill.
    /// </summary>
    private readonly Dictionary<AdPlacement, RewardedAd?[]> rewards = [];
    private readonly BannerRequests m_bannerTasks = new();
    /// <summary>
    /// The task last offered to ShowInterstitial. The ad's events carry no task, so the close
    /// handler reaches it through this field.
    /// </summary>
    private AdTask? m_interstitialTask;
    private AdTask? m_rewardedTask;
    private BannerView? m_currentBannerView;

    public override Advertiser Advertiser => Advertiser.AdMob;

    /// <summary>The network's name in analytics ad events.</summary>
    public string Name => "admob";

    /// <summary>The banner view kept since it loaded, or null.</summary>
    internal BannerView? CurrentBannerView => m_currentBannerView;

    public override void InitSdkParams()
    {
        AdNetworkSettings settings = AdNetworks.Mobile.Settings;
        appid = settings.AppId;
        // The spread makes a new array, so SetSdkParamsDebug can overwrite the ids in place
        // without touching the settings.
        unitid_banners = [.. settings.BannerIds];
        interstitialIds = [.. settings.InterstitialIds];
        // Cleared so that a repeated call keeps no placement that the settings no longer name.
        rewardUnitIds.Clear();
        foreach (KeyValuePair<AdPlacement, string[]> kv in AdUnitIds.Rewarded(AdNetworks.Mobile))
        {
            rewardUnitIds[kv.Key] = kv.Value;
        }
    }

    public override IEnumerator Init()
    {
        // The test ids must be in place before the first request, because an ad object receives
        // its unit id when it is constructed.
        if (Ads.DEBUG)
        {
            SetSdkParamsDebug();
        }

        // Loading does not wait for OnInitComplete, which only logs the adapters' states.
        MobileAds.Initialize(OnInitComplete);
        RequestInterstitial();
        // Random pauses spread the loads out: with two configured placements, the second is
        // requested 2 to 5 seconds after the interstitials.
        yield return new WaitSeconds(EngineRandom.Range(1f, 2.5f));
        foreach (AdPlacement placement in Ads.Instance!.rewardedVideoPlacements)
        {
            // Placements without their own ids are not preloaded. RequestRewardAd would lend them
            // another placement's ids, but that happens only once a video is requested for them.
            if (rewardUnitIds.TryGetValue(placement, out string[]? ids) && ids.Length > 0)
            {
                RequestRewardAd(placement);
                yield return new WaitSeconds(EngineRandom.Range(1f, 2.5f));
            }
        }

        yield return null;
    }

    public override void ResetInterstitialIds(int param)
    {
        foreach (InterstitialAd ad in interstitials)
        {
            ad.Destroy();
        }

        // Emptied so that RequestInterstitial appends new ads instead of destroying the old ones a
        // second time.
        interstitials.Clear();
        RequestInterstitial();
    }

    public override bool ShowInterstitial(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        m_interstitialTask = task;
        // An index outside the list is refused like an unloaded ad, not clamped as banner indexes
        // are.
        if (idIdx >= 0 && idIdx < interstitials.Count && interstitials[idIdx].IsLoaded())
        {
            interstitials[idIdx].Show();
            Logger.Log(Done("ShowInterstitial-done:{0}_{1}", idIdx));
            if (idIdx < interstitialIds.Length)
            {
                Logger.Log(interstitialIds[idIdx]);
            }

            // True means only that the ad was put on screen; the requester hears back after the
            // viewer closes it.
            return true;
        }

        // Prepares ads for later requests; this task does not wait for them and goes to the next
        // network.
        RequestInterstitial();
        AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.Interstitial, Name, GetPlacementId(AdPlacement.Interstitial, idIdx));
        task.ReqNextAd();
        return false;
    }

    public override void OnDestroy()
    {
        foreach (InterstitialAd ad in interstitials)
        {
            ad.Destroy();
        }

        foreach (BannerView view in banners)
        {
            view.Destroy();
        }
    }

    /// <summary>The unit id analytics events carry, or the empty text for an index beyond the ids.</summary>
    public string GetPlacementId(AdPlacement placement, int idx)
    {
        // A rewarded placement without ids of its own gives null here, and so the empty text; the
        // borrowed ids of RequestRewardAd are not consulted.
        string[]? ids = placement switch
        {
            AdPlacement.Interstitial => interstitialIds,
            AdPlacement.Banner => unitid_banners,
            _ => rewardUnitIds.GetValueOrDefault(placement),
        };
        return ids is not null && idx >= 0 && idx < ids.Length ? ids[idx] : string.Empty;
    }

    private static void OnInitComplete(InitializationStatus status)
    {
        Logger.Log("admob OnInitComplete");
        foreach (KeyValuePair<string, AdapterStatus> adapter in status.AdapterStatusMap)
        {
            Log.Info("Adapter: " + adapter.Key + (adapter.Value.InitializationState == AdapterState.NotReady ? " not ready." : " is initialized."));
        }
    }

    /// <summary>
    /// Fills {0} with the network and {1} with the unit index, as in
    /// "ShowInterstitial-done:AdMob_0".
    /// </summary>
    private string Done(string format, int idIdx) => string.Format(CultureInfo.InvariantCulture, format, Advertiser, idIdx);

    /// <summary>Every unit id becomes the network's published test id of its kind; the counts stay.</summary>
    private void SetSdkParamsDebug()
    {
        Array.Fill(unitid_banners, MobileAds.TestBannerUnitId);
        Array.Fill(interstitialIds, MobileAds.TestInterstitialUnitId);
        // Overwrites the contents of the arrays and leaves the dictionary itself unchanged, so
        // enumerating it meanwhile is allowed.
        foreach (string[] ids in rewardUnitIds.Values)
        {
            Array.Fill(ids, MobileAds.TestRewardedUnitId);
        }
    }

    /// <summary>
    /// Replaces the whole set, including ads that are loaded or still loading, so calling it again
    /// before a load ends starts that load over.
    /// </summary>
    private void RequestInterstitial()
    {
        for (int i = 0; i < interstitialIds.Length; i++)
        {
            var ad = new InterstitialAd(interstitialIds[i]);
            // Replacing at the same index keeps the list aligned with the ids. With three ids, the
            // first call appends entries 0 to 2 and later calls swap each one in turn.
            if (i < interstitials.Count)
            {
                interstitials[i].Destroy();
                interstitials[i] = ad;
            }
            else
            {
                interstitials.Add(ad);
            }

            // Each ad object is new, so it gets every handler once, and they are attached before
            // LoadAd so that no event of the load is missed.
            ad.AdClosed += HandleInterstitialClosed;
            ad.AdOpening += HandleInterstitialOpening;
            ad.AdLeavingApplication += HandleInterstitialLeftApplication;
            ad.AdLoaded += HandleInterstitialLoaded;
            ad.LoadAd();
            GAWrapper.Ad_Inter_Req_Times();
        }
    }

    private void HandleInterstitialOpening(object? sender, EventArgs args)
    {
        // The handlers are shared by all units, so the sender tells which ad raised the event.
        var ad = (InterstitialAd)sender!;
        AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.Interstitial, Name, ad.UnitId);
        GAWrapper.Ad_Inter_Show_Times(ad.MediationAdapterClassName());
        // During a level the show is counted a second time, under the current level.
        if (GamePlay.Instance is GamePlay gamePlay && gamePlay != null)
        {
            GAWrapper.Ad_Inter_Show_Times(ad.MediationAdapterClassName(), gamePlay.CurrentLevel);
        }
    }

    private void HandleInterstitialLeftApplication(object? sender, EventArgs args)
    {
        var ad = (InterstitialAd)sender!;
        AnalyticsSdk.AddAdEvent(AdAction.Clicked, AdKind.Interstitial, Name, ad.UnitId);
        GAWrapper.Ad_Inter_Click_Times(ad.MediationAdapterClassName());
    }

    private void HandleInterstitialLoaded(object? sender, EventArgs args) =>
        GAWrapper.Ad_Inter_Loaded_Times(((InterstitialAd)sender!).MediationAdapterClassName());

    private void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        // Completes the request on close, so the requester resumes only once the ad is off screen.
        // A task that has already finished ignores the report.
        m_interstitialTask?.OnAdCompletedSuccess(Advertiser.AdMob);
        Logger.Log("HandleAdClosed event received. sender: " + sender + ", args: " + args);
        // Comes after the last use of sender, since it destroys the ads in the list, normally the
        // closed one among them, and loads replacements.
        RequestInterstitial();
    }
}
