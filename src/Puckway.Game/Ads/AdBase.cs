using System.Collections;

namespace Puckway.Game.Ads;

/// <summary>
/// An ad network behind one adapter. A request task offers the adapter a request through one of
/// the show operations; the adapter answers, then or later, with exactly one of
/// <see cref="AdTask.ReqNextAd"/> (cannot serve now) or <see cref="AdTask.OnAdCompletedSuccess(Advertiser)"/>
/// (served). The bool the show operations return says whether the adapter took the request.
/// </summary>
public abstract class AdBase
{
    public abstract Advertiser Advertiser { get; }

    /// <summary>Fills the adapter's unit ids from the build's ad settings.</summary>
    public abstract void InitSdkParams();

    /// <summary>The start-up routine, run on the <see cref="Ads"/> component: starts the network and preloads.</summary>
    public abstract IEnumerator Init();

    public virtual void BeforeResetInterstitialIds(int param)
    {
    }

    public virtual void ResetInterstitialIds(int param)
    {
    }

    public virtual bool ShowBanner(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        task.ReqNextAd();
        return false;
    }

    public virtual void HideBanner()
    {
    }

    public virtual bool ShowInterstitial(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        task.ReqNextAd();
        return false;
    }

    public virtual bool ShowRewardedVideo(AdTask task, int idIdx)
    {
        ArgumentNullException.ThrowIfNull(task);
        task.ReqNextAd();
        return false;
    }

    public virtual bool IsRewardedVideoReady(AdPlacement placement) => false;

    /// <summary>Releases the network's ad objects.</summary>
    public virtual void OnDestroy()
    {
    }
}
