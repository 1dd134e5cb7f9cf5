using System.Collections;
using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Game.Services;

namespace Puckway.Game.UI;

/// <summary>
/// The fail screen of one fallen attempt: a rewarded video revives it, "no thanks" (shown after
/// 2 s) or the end of the 10 s countdown restarts the level. Once the player has chosen, the buttons
/// do nothing more, and while the revive video is asked for the countdown waits for its answer, so
/// a watched video always revives the attempt that asked for it. An answer that finds the attempt
/// no longer fallen changes nothing.
/// </summary>
public sealed class FailScreen : UISingletonScreen<FailScreen>
{
    public const float CountDownSeconds = 10f;
    public const float NoThanksDelay = 2f;
    public const float NoThanksGuard = 1f;

    public GameObject? BtnNoThanks;
    public Text? CountdownText;

    private float m_showTime;
    private Attempt? m_attempt;
    private bool m_chosen;
    private bool m_askingVideo;

    /// <summary>Called by the template when the screen has opened.</summary>
    public void StartCountDown() => StartRoutine(CountDown());

    public void OnClickVideoRevive()
    {
        if (m_chosen)
        {
            return;
        }

        m_chosen = true;
        m_askingVideo = true;
        GamePlay? gp = GamePlay.Instance;
        int level = gp?.CurrentLevel ?? 0;
        GAWrapper.Instance?.PE_VideoReviveClick(true, level);
        Ads.Ads.Instance?.ShowRewardedVideo(OnReviveVideo, AdPlacement.SkipReward);
    }

    public void OnClickNoThanks()
    {
        if (m_chosen || Time.Now - m_showTime < NoThanksGuard)
        {
            return;
        }

        m_chosen = true;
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

    /// <summary>The screen is the fallen attempt's from its creation on.</summary>
    protected override void Awake()
    {
        base.Awake();
        m_attempt = GamePlay.Instance?.Attempt;
    }

    protected override void Start()
    {
        m_showTime = Time.Now;
        AudioManager.Instance?.PlaySound(Sounds.Fail, 1f);
    }

    private IEnumerator CountDown()
    {
        float t = 0f;
        int shown = -1;
        while (true)
        {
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
                // Formatted only when the number changes; the first number comes with the fail sound, the rest tick.
                CountdownText.Content = left.ToString(CultureInfo.InvariantCulture);
                if (shown != -1)
                {
                    AudioManager.Instance?.PlaySound(Sounds.Tick, 1f);
                }

                shown = left;
            }

            yield return null;

            // Game time, so it stands under a full-screen ad; and it waits for the revive video's answer.
            if (!m_askingVideo)
            {
                t += Time.DeltaTime;
            }
        }
    }

    internal void OnReviveVideo(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        _ = ad;
        m_askingVideo = false;
        GamePlay? gp = GamePlay.Instance;
        if (gp is null)
        {
            return;
        }

        if (m_attempt?.State != AttemptState.Fallen)
        {
            Log.Info("FailScreen: the revive video answered after its attempt was over and changes nothing");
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
