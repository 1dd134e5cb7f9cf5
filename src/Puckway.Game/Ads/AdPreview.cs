using Puckway.Engine.Core;

namespace Puckway.Game.Ads;

/// <summary>
/// Asks for one full-screen ad until a network serves it, to look at the ad overlays (the desktop
/// host's --show-ad option). Asks 3 s after start and again 3 s after each refusal, longer than a
/// load takes, so a refusal never cuts short the load it started.
/// </summary>
public sealed class AdPreview : Behaviour
{
    public const float AskDelay = 3f;

    public static readonly IReadOnlyList<string> Kinds = ["interstitial", "rewarded"];

    private bool m_rewarded;

    /// <summary>Starts a preview of "interstitial" or "rewarded".</summary>
    public static AdPreview Request(string kind)
    {
        if (!Kinds.Contains(kind))
        {
            throw new ArgumentException($"'{kind}' is not an ad kind to preview (interstitial or rewarded)", nameof(kind));
        }

        var go = new GameObject("AdPreview");
        DontDestroyOnLoad(go);
        AdPreview preview = go.AddComponent<AdPreview>();
        preview.m_rewarded = kind == "rewarded";
        preview.Invoke(nameof(Ask), AskDelay);
        return preview;
    }

    public void Ask()
    {
        if (Ads.Instance is not Ads ads || ads == null)
        {
            Invoke(nameof(Ask), AskDelay);
        }
        else if (m_rewarded)
        {
            ads.ShowRewardedVideo(OnAnswer, AdPlacement.SkipReward);
        }
        else
        {
            ads.ShowInterstitial(OnAnswer);
        }
    }

    private void OnAnswer(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        Log.Info($"AdPreview: served {isReqSucc}, rewarded {isRewarded}, by {ad}");
        if (isReqSucc)
        {
            Destroy(GameObject);
        }
        else
        {
            Invoke(nameof(Ask), AskDelay);
        }
    }
}
