/*
 * Serves banner requests either by showing the view kept from an earlier load or by loading a view
 * for the requested unit. A task that needs a load waits in m_bannerTasks, and the load's events
 * settle it: OnBannerLoaded reports it served, a failed load passes it on. While a task waits,
 * ShowBanner only queues further ones. Once OnBannerLoaded has set m_currentBannerView, later
 * requests reuse that view without loading.
 */
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Framework.Utilities;
using Puckway.Game.Analytics;
using Puckway.Sdk.Ads.Mobile;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Ads;

/// <summary>The first network's banners: one view per unit index, loaded on demand; the first to load is kept.</summary>
public sealed partial class AdMob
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

        // Every view is hidden first, so the kept view is the only one visible after the Show
        // below.
        HideBanner();
        if (m_currentBannerView is not null)
        {
            m_currentBannerView.Show();
            task.OnAdCompletedSuccess(Advertiser.AdMob);
            return true;
        }

        if (unitid_banners.Length == 0)
        {
            // No banner unit in this build: nothing can load, so the next network is asked.
            task.ReqNextAd();
            return false;
        }

        // Queued before LoadAd, so the load's outcome finds the task waiting.
        m_bannerTasks.Add(task);
        // An index beyond the ids is pulled into range, not refused: with two units, 5 becomes 1.
        // Clamp throws when its maximum is below its minimum, so the empty case has to return
        // earlier.
        idIdx = Math.Clamp(idIdx, 0, unitid_banners.Length - 1);
        // Keeps banners[i] matched to unitid_banners[i]: index 2 on an empty list creates views 0,
        // 1 and 2, of which only view 2 is loaded.
        while (banners.Count < idIdx + 1)
        {
            banners.Add(NewBannerView(banners.Count, unitid_banners[banners.Count]));
        }

        banners[idIdx].LoadAd();
        GAWrapper.Ad_Banner_Req_Times();
        return true;
    }

    public override void HideBanner()
    {
        foreach (BannerView view in banners)
        {
            view.Hide();
        }
    }

    private static AdSize BannerSize()
    {
        if (CUtils.IsIpad())
        {
            return AdSize.Banner;
        }

        float scale = UIBanner.GetDeviceScale();
        // A scale near zero counts as 1 to avoid dividing by it, and the width never drops below
        // 1. A 1080 pixel screen at scale 2.5 gives 432.
        return AdSize.AnchoredAdaptive(Math.Max(1, (int)(Screen.Width / (MathF.Abs(scale) < 0.0001f ? 1f : scale))));
    }

    private BannerView NewBannerView(int idIdx, string unitId)
    {
        var view = new BannerView(unitId, BannerSize());
        view.AdFailedToLoad += (_, args) =>
        {
            // The flag silences only this event; the view is hidden and the waiting tasks are
            // passed on regardless.
            if (!Ads.LimitBannerEvent)
            {
                AnalyticsSdk.AddAdEvent(AdAction.FailedShow, AdKind.Banner, Name, unitId);
            }

            view.Hide();
            m_bannerTasks.PassOn();
            Log.Info("HandleFailedToReceiveAd event received with message: " + args.Message);
        };
        view.AdLoaded += (_, _) => OnBannerLoaded(view, idIdx, unitId);
        view.AdOpening += (_, _) =>
        {
            AnalyticsSdk.AddAdEvent(AdAction.Clicked, AdKind.Banner, Name, unitId);
            GAWrapper.Ad_Banner_Click_Times(view.MediationAdapterClassName());
            m_bannerTasks.Served(Advertiser.AdMob);
        };
        return view;
    }

    private void OnBannerLoaded(BannerView view, int idIdx, string unitId)
    {
        float h = view.GetHeightInPixels();
        float s = UIBanner.GetDeviceScale();
        // Takes 15 scaled units off the pixel height: 100 pixels at scale 2 leaves 70, and a scale
        // near zero counts as 1, leaving 85.
        Ads.BannerHeight = MathF.Abs(s) < 0.0001f ? h - 15f : h - (15f * s);
        UIBanner? area = UIBanner.Instance is UIBanner u && u != null ? u : null;
        if (GAWrapper.IsShowUIBanner && area is not null)
        {
            area.Show();
        }

        if (area is not null)
        {
            area.ResetSize();
            area.UpdateSize();
        }

        Logger.Log(string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", Screen.Height, Ads.BannerBottomMargin, Screen.Height - (int)h - (int)Ads.BannerBottomMargin));
        // Set before the tasks are answered, so a request made in response already finds the kept
        // view.
        m_currentBannerView = view;
        if (Ads.CanShowBanner)
        {
            view.Show();
        }

        m_bannerTasks.Served(Advertiser.AdMob);
        Logger.Log(Done("ShowBanner-done:{0}_{1}", idIdx));
        Logger.Log("admob-showbanner");
        Log.Info("HandleAdLoaded event received");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Ad Height: {0}, width: {1}", h, view.GetWidthInPixels()));
        AnalyticsSdk.AddAdEvent(AdAction.Loaded, AdKind.Banner, Name, unitId);
        AnalyticsSdk.AddAdEvent(AdAction.Show, AdKind.Banner, Name, unitId);
        GAWrapper.Ad_Banner_Loaded_Times(view.MediationAdapterClassName());
        GAWrapper.Ad_Banner_Show_Times(view.MediationAdapterClassName());
    }
}
