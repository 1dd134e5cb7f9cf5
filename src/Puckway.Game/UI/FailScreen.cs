using System.Collections;
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>
/// The fail screen: a rewarded video revives the run, "no thanks" (shown after 2 s) or the end
/// of the 10 s countdown restarts the level.
/// </summary>
public sealed class FailScreen : UISingletonScreen<FailScreen>
{
    public const float CountDownSeconds = 10f;
    public const float NoThanksDelay = 2f;
    public const float NoThanksGuard = 1f;

    public GameObject? BtnNoThanks;
    public Text? CountdownText;

    private float m_showTime;

    /// <summary>Called by the template when the screen has opened.</summary>
    public void StartCountDown() => StartRoutine(CountDown());

    public void OnClickVideoRevive()
    {
        GamePlay? gp = GamePlay.Instance;
        int level = gp?.CurrentLevel ?? 0;
        GAWrapper.Instance?.PE_VideoReviveClick(true, level);
        Ads.Ads.Instance?.ShowRewardedVideo(OnReviveVideo, AdPlacement.SkipReward);
    }

    public void OnClickNoThanks()
    {
        if (Time.Now - m_showTime < NoThanksGuard)
        {
            return;
        }

        GAWrapper.Instance?.PE_VideoReviveClick(false, GamePlay.Instance?.CurrentLevel ?? 0);
        StopRoutine(nameof(CountDown));
        Restart(true);
    }

    public void Restart(bool needAds)
    {
        GamePlay? gp = GamePlay.Instance;
        if (gp is null)
        {
            return;
        }

        gp.Score = 0;
        Ads.Ads? ads = Ads.Ads.Instance;
        if (!needAds || ads is null || !ads.CanPlayInterstitial(gp.CurrentLevel))
        {
            gp.Restart();
            return;
        }

        Log.Info("Play ads");
        ads.ShowInterstitial(OnRestartInterstitial);
    }

    protected override void Start() => m_showTime = Time.Now;

    private IEnumerator CountDown()
    {
        float start = Time.Now;
        int shown = -1;
        while (true)
        {
            float t = Time.Now - start;
            if (t > CountDownSeconds)
            {
                GamePlay.Instance?.Restart();
                yield break;
            }

            if (t > NoThanksDelay && BtnNoThanks is not null && !BtnNoThanks.ActiveSelf)
            {
                BtnNoThanks.SetActive(true);
            }

            int left = (int)MathF.Ceiling(CountDownSeconds - t);
            if (left != shown && CountdownText is not null)
            {
                // Formatted only when the number changes.
                CountdownText.Content = left.ToString(CultureInfo.InvariantCulture);
                shown = left;
            }

            yield return null;
        }
    }

    internal void OnReviveVideo(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        _ = ad;
        GamePlay? gp = GamePlay.Instance;
        if (gp is null)
        {
            return;
        }

        if (Ads.Ads.Instance is Ads.Ads ads)
        {
            ads.LastRewardVideoLevel = gp.CurrentLevel;
        }

        if (isReqSucc && isRewarded)
        {
            GAWrapper.Instance?.PE_VideoRevive(gp.CurrentLevel);
            GAWrapper.Instance?.RE_VideRevive();
            gp.Revive();
        }
        else
        {
            gp.Restart();
        }
    }

    private void OnRestartInterstitial(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        _ = isRewarded;
        _ = ad;
        GamePlay? gp = GamePlay.Instance;
        if (gp is null)
        {
            return;
        }

        if (isReqSucc)
        {
            Ads.Ads.Instance?.PlayedInterstitialAds(gp.CurrentLevel);
            GAWrapper.Instance?.PE_FailPageInterstitialOnClickRestart(gp.CurrentLevel);
        }

        gp.Restart();
    }
}
