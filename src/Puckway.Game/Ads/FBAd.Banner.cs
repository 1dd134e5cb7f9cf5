/*
 * Loads and shows the second network's banners, and settles the requests that wait on them.
 * ShowBanner either joins a load under way or drops the old views, queues the task and loads a new
 * view; the view's callbacks then answer the whole queue through m_bannerTasks, by Served on load
 * or PassOn on failure.
 */
using Puckway.Sdk.Ads.Audience;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Ads;

/// <summary>The second network's banners: a fresh view per request, disposed when banners are hidden.</summary>
public sealed partial class FBAd
{
    public override bool ShowBanner(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (m_bannerTasks.IsWaiting)
        {
            // A banner is loading: its outcome answers this request too.
            m_bannerTasks.Add(task);
            return true;
        }

        // Must run before the task is queued: HideBanner passes on whatever is waiting, so it
        // would send this request away too.
        HideBanner();
        if (id_banners.Length == 0)
        {
            task.ReqNextAd();
            return false;
        }

        m_bannerTasks.Add(task);
        // An index past the end falls back to the last id: with two ids, 5 becomes 1, and the list
        // below grows to two slots.
        idIdx = Math.Clamp(idIdx, 0, id_banners.Length - 1);
        while (banners.Count < idIdx + 1)
        {
            banners.Add(null);
        }

        AdView view = NewAdView(idIdx, id_banners[idIdx]);
        banners[idIdx] = view;
        view.LoadAd();
        return true;
    }

    /// <summary>Disposes every banner view; the requests still waiting on one of them go on to the next network.</summary>
    public override void HideBanner()
    {
        for (int i = 0; i < banners.Count; i++)
        {
            banners[i]?.Dispose();
            banners[i] = null;
        }

        m_bannerTasks.PassOn();
    }

    private AdView NewAdView(int idIdx, string id) => new(id)
    {
        DidLoad = () => OnAdViewLoaded(idIdx, id),
        DidFailWithError = error =>
        {
            Logger.Log("Ad view failed to load with error: " + error);
            m_bannerTasks.PassOn();
            if (!Ads.LimitBannerEvent)
            {
                AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.Banner, Name, id);
            }
        },
        WillLogImpression = () => Logger.Log("Ad view logged impression."),
        DidClick = () =>
        {
            Logger.Log("Ad view clicked.");
            AnalyticsSdk.AddAdEvent(AdAction.Clicked, AdKind.Banner, Name, id);
        },
    };

    private void OnAdViewLoaded(int idIdx, string id)
    {
        Logger.Log("Ad view loaded.");
        if (UIBanner.Instance is UIBanner area && area != null)
        {
            area.ResetSize(35);
        }

        // Banners may have been hidden while this one loaded. It then stays unshown, yet the
        // waiting requests are still answered as served.
        if (Ads.CanShowBanner)
        {
            banners[idIdx]?.Show();
        }

        m_bannerTasks.Served(Advertiser.FBAd);
        AnalyticsSdk.AddAdEvent(AdAction.Loaded, AdKind.Banner, Name, id);
        AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.Banner, Name, id);
        Logger.Log(Done("ShowBanner-done:{0}_{1}", idIdx));
    }
}
