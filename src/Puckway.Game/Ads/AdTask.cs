using System.Collections;
using Puckway.Engine.Core;

namespace Puckway.Game.Ads;

/// <summary>
/// One ad request in flight: walks the network order one entry per frame, offering the request to
/// each entry's adapter until one serves it or the order runs out, then calls the requester back
/// exactly once, a frame after the outcome is known. Its steps run as routines on <see cref="Ads"/>.
/// </summary>
public sealed class AdTask
{
    public AdShow? Current;
    public AdType AdType;

    /// <summary>The placement of a rewarded video; Banner (0) for the other types.</summary>
    public AdPlacement Placement;

    public AdCallback Callback;

    /// <summary>The order to walk: the live order of <see cref="Ads"/> for banners and interstitials.</summary>
    public IReadOnlyList<AdShow> AdList;

    public int CurrentAdIdx = -1;

    public AdTask(AdType type, IReadOnlyList<AdShow> lst, AdCallback cb)
    {
        ArgumentNullException.ThrowIfNull(lst);
        ArgumentNullException.ThrowIfNull(cb);
        AdType = type;
        AdList = lst;
        Callback = cb;
    }

    /// <summary>True once the completion has begun; a later report is ignored.</summary>
    public bool IsFinished { get; private set; }

    private static Ads Host => Ads.Instance ?? throw new InvalidOperationException("an ad task runs its steps on the Ads component, and there is none");

    /// <summary>
    /// Goes on to the next entry of the order, a frame from now. A finished task goes nowhere: a
    /// network that refuses late must not make another one show an ad that nobody waits for.
    /// </summary>
    public void ReqNextAd()
    {
        if (!IsFinished)
        {
            Host.StartRoutine(AskNext());
        }
    }

    /// <summary>A banner or an interstitial was served.</summary>
    public void OnAdCompletedSuccess(Advertiser ad) => OnFinished(true, false, ad);

    /// <summary>A rewarded video ended, watched to the reward or not.</summary>
    public void OnAdCompletedSuccess(bool isRewarded, Advertiser ad) => OnFinished(true, isRewarded, ad);

    public void OnFinished(bool isReqSucc, bool isRewarded, Advertiser ad) => Host.StartRoutine(Complete(isReqSucc, isRewarded, ad));

    private IEnumerator AskNext()
    {
        yield return null;
        if (IsFinished)
        {
            // A network served in the frame between.
            yield break;
        }

        CurrentAdIdx += 1;
        if (CurrentAdIdx >= AdList.Count)
        {
            OnFinished(false, false, Advertiser.AdMob);
            yield break;
        }

        Current = AdList[CurrentAdIdx];
        Offer(Current);
        yield return null;
    }

    private void Offer(AdShow entry)
    {
        try
        {
            _ = AdType switch
            {
                AdType.Banner => entry.AdBase.ShowBanner(this, entry.IdIdx),
                AdType.Interstitial => entry.AdBase.ShowInterstitial(this, entry.IdIdx),
                _ => entry.AdBase.ShowRewardedVideo(this, entry.IdIdx),
            };
        }
        catch (Exception e)
        {
            // A broken adapter counts as a refusal, so the requester still hears back once.
            Log.Error($"ads: {entry} failed on a request for {AdType} and is skipped: {e}");
            ReqNextAd();
        }
    }

    private IEnumerator Complete(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        if (IsFinished)
        {
            yield break;
        }

        IsFinished = true;
        yield return null;
        Host.OnTaskCompleted(this);
        Callback(isReqSucc, isRewarded, ad);
        yield return null;
    }
}
