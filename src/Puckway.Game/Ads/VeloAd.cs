/*
 * Serves banners, interstitials and rewarded videos from a network that reports back through one
 * listener. InitSdkParams copies the ids, then Init starts the SDK, registers this object and asks
 * for the first loads. Each Show method keeps its task and starts the placement, or sends the task
 * on with ReqNextAd when nothing is ready. The outcome arrives in OnVeloAdsDidFinish, which finds
 * the format by comparing placement ids, then settles the kept task and, for interstitials and
 * rewarded videos, loads the placement again.
 */
using System.Collections;
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Ads.Velo;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Ads;

/// <summary>
/// The adapter of the third network ("u" in order strings). The network serves placements by id
/// and tells its listener how each shown placement finished; the finish completes the task.
/// </summary>
public sealed class VeloAd : AdBase, IVeloAdsListener
{
    public string gameId = string.Empty;
    public string placementId_banner = string.Empty;

    /// <summary>The interstitial placement.</summary>
    public string placementId_video = string.Empty;

    /// <summary>
    /// Holds one id per placement, the first of its list. A placement with an empty list has no
    /// entry, and RewardId then falls back to another placement's id.
    /// </summary>
    private readonly Dictionary<AdPlacement, string> rewardIds = [];
    private readonly BannerRequests m_bannerTasks = new();
    /// <summary>
    /// The latest task passed to ShowInterstitial, kept even when no video was ready. The finish
    /// report names just a placement, so this field is what links it to a request.
    /// </summary>
    private AdTask? m_interstitialTask;
    private AdTask? m_rewardedTask;

    public override Advertiser Advertiser => Advertiser.VeloAd;

    /// <summary>The network's name in analytics ad events.</summary>
    public string Name => "Velo Ads";

    public override void InitSdkParams()
    {
        AdNetworkSettings settings = AdNetworks.Velo.Settings;
        gameId = settings.AppId;
        // Takes the first id only; without one the field is the empty text.
        placementId_banner = settings.BannerIds.Count > 0 ? settings.BannerIds[0] : string.Empty;
        placementId_video = settings.InterstitialIds.Count > 0 ? settings.InterstitialIds[0] : string.Empty;
        rewardIds.Clear();
        foreach (KeyValuePair<AdPlacement, string[]> kv in AdUnitIds.Rewarded(AdNetworks.Velo))
        {
            if (kv.Value.Length > 0)
            {
                rewardIds[kv.Key] = kv.Value[0];
            }
        }
    }

    public override IEnumerator Init()
    {
        Logger.Log("Velo Ads supported: " + VeloAds.IsSupported);
        // Without support the routine ends before the SDK is started, so no listener is registered
        // and no placement is loaded.
        if (!VeloAds.IsSupported)
        {
            yield break;
        }

        Logger.Log("Velo Ads game id: " + gameId);
        VeloAds.Initialize(gameId);
        // Registered before the first Load, so reports about these loads can reach this object.
        VeloAds.AddListener(this);
        if (placementId_video.Length > 0)
        {
            VeloAds.Load(placementId_video);
        }

        yield return new WaitSeconds(EngineRandom.Range(1f, 2.5f));
        foreach (string id in rewardIds.Values)
        {
            VeloAds.Load(id);
        }

        Logger.Log("Velo Ads initialized: " + VeloAds.IsInitialized);
    }

    public override bool ShowBanner(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        // Tested before readiness, so a request made while one is waiting joins it instead of
        // calling Show a second time.
        if (m_bannerTasks.IsWaiting)
        {
            // The banner on screen has not been reported on yet: that report answers this request too.
            m_bannerTasks.Add(task);
            return true;
        }

        if (!VeloAds.IsReady(placementId_banner))
        {
            // A banner that is not ready is reported to analytics in debug mode only;
            // interstitials and rewarded videos report it in both modes.
            if (Ads.DEBUG)
            {
                AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.Banner, Name, placementId_banner);
            }

            task.ReqNextAd();
            return false;
        }

        // Added before Show, so the task is already waiting if the finish report comes during that
        // call.
        m_bannerTasks.Add(task);
        VeloAdsBanner.Show(placementId_banner);
        AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.Banner, Name, placementId_banner);
        if (UIBanner.Instance is UIBanner area && area != null)
        {
            // Sets the banner height to 35 units times the device scale, 70 at a scale of 2. The
            // argument is not read, and the strip refits only while it is on screen.
            area.ResetSize(0);
        }

        Logger.Log(Done("ShowBanner-done:{0}_{1}", idIdx));
        return true;
    }

    public override void HideBanner() => VeloAdsBanner.Hide();

    public override bool ShowInterstitial(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        m_interstitialTask = task;
        bool ready = VeloAds.IsReady(placementId_video);
        Logger.Log("video ready: " + ready);
        if (!ready)
        {
            AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.Interstitial, Name, placementId_video);
            task.ReqNextAd();
            return false;
        }

        VeloAds.Show(placementId_video);
        Logger.Log("videoId show ----------------------- ");
        AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.Interstitial, Name, placementId_video);
        Logger.Log(Done("ShowInterstitial-done:{0}_{1}", idIdx));
        return true;
    }

    public override bool ShowRewardedVideo(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        m_rewardedTask = task;
        string id = RewardId(task.Placement);
        // The length test comes first, so the SDK is not asked about an empty id.
        bool ready = id.Length > 0 && VeloAds.IsReady(id);
        Logger.Log(id + " ready: " + ready);
        if (!ready)
        {
            AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.RewardedVideo, Name, id);
            task.ReqNextAd();
            return false;
        }

        VeloAds.Show(id);
        Logger.Log("-------------------------------Show_VeloAd");
        AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.RewardedVideo, Name, id);
        Logger.Log(Done("ShowRewardedVideo-done:{0}_{1}", idIdx));
        return true;
    }

    public override bool IsRewardedVideoReady(AdPlacement placement)
    {
        // Uses the same lookup as ShowRewardedVideo, so the answer is about the video that would
        // play. A placement without its own id can therefore be ready through another's.
        string id = RewardId(placement);
        return id.Length > 0 && VeloAds.IsReady(id);
    }

    /// <summary>The placement id analytics events carry: each placement has one (index 0); the empty text otherwise.</summary>
    public string GetPlacementId(AdPlacement placement, int idx)
    {
        if (idx != 0)
        {
            return string.Empty;
        }

        return placement switch
        {
            AdPlacement.Interstitial => placementId_video,
            AdPlacement.Banner => placementId_banner,
            _ => RewardId(placement),
        };
    }

    /// <summary>
    /// Nothing is kept from this report; the Show methods ask IsReady at the moment they need the
    /// answer.
    /// </summary>
    public void OnVeloAdsReady(string placementId)
    {
    }

    public void OnVeloAdsDidError(string message)
    {
    }

    public void OnVeloAdsDidStart(string placementId)
    {
    }

    /// <summary>
    /// The ids are compared in the order banner, interstitial, rewarded, so an id used for two
    /// formats goes to the earlier one. An id that matches none is ignored.
    /// </summary>
    public void OnVeloAdsDidFinish(string placementId, ShowResult showResult)
    {
        if (placementId == placementId_banner)
        {
            FinishBanner(showResult);
        }
        else if (placementId == placementId_video)
        {
            FinishInterstitial(showResult);
        }
        else if (IsRewardedPlacement(placementId))
        {
            FinishRewarded(placementId, showResult);
        }
    }

    private string Done(string format, int idIdx) => string.Format(CultureInfo.InvariantCulture, format, Advertiser, idIdx);

    /// <summary>The placement's own id, else the first rewarded id of the build, else the empty text.</summary>
    private string RewardId(AdPlacement placement)
    {
        if (rewardIds.TryGetValue(placement, out string? id))
        {
            return id;
        }

        // Returns on the first pass, so at most one value is read. If only one placement has an
        // id, "x", a request for any other placement gets "x" too.
        foreach (string first in rewardIds.Values)
        {
            return first;
        }

        return string.Empty;
    }

    private bool IsRewardedPlacement(string placementId)
    {
        foreach (string id in rewardIds.Values)
        {
            if (id == placementId)
            {
                return true;
            }
        }

        return false;
    }

    private void FinishBanner(ShowResult result)
    {
        // Only Failed passes the waiting requests on; a skipped banner counts as served.
        if (result == ShowResult.Failed)
        {
            m_bannerTasks.PassOn();
        }
        else
        {
            m_bannerTasks.Served(Advertiser.VeloAd);
        }
    }

    private void FinishInterstitial(ShowResult result)
    {
        if (result == ShowResult.Failed)
        {
            m_interstitialTask?.ReqNextAd();
        }
        else
        {
            // A skipped interstitial completes the task like a watched one, since no reward
            // depends on it.
            m_interstitialTask?.OnAdCompletedSuccess(Advertiser.VeloAd);
        }

        // Runs after failure as well as success, so the next request has a load under way.
        VeloAds.Load(placementId_video);
    }

    private void FinishRewarded(string placementId, ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Logger.LogError("Video failed to show");
                m_rewardedTask?.ReqNextAd();
                break;
            case ShowResult.Skipped:
                Logger.LogWarning("Video was skipped - Do NOT reward the player");
                // Completes the task with false: the ad was shown, so no other network is tried,
                // but the reward is not earned.
                m_rewardedTask?.OnAdCompletedSuccess(false, Advertiser.VeloAd);
                break;
            // Takes all results other than Failed and Skipped, so a value added to the enum would
            // grant the reward.
            default:
                Logger.Log("Video completed - Offer a reward to the player");
                m_rewardedTask?.OnAdCompletedSuccess(true, Advertiser.VeloAd);
                AnalyticsSdk.AddAdEvent(AdAction.RewardReceived, AdKind.RewardedVideo, Name, placementId);
                break;
        }

        // Reloads the id from the report, which is the video that played, even when it was
        // borrowed from another placement.
        VeloAds.Load(placementId);
    }
}
