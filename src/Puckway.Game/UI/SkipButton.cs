using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Ads;
using Puckway.Game.Analytics;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>
/// The in-play skip: shown from <see cref="StartShowLevel"/> on while ads are on and a skip video is
/// ready; a video watched to its end moves the player to the next level. It belongs to the attempt in
/// play: it goes at once when the runner touches the final line (the level can no longer be lost) or
/// the attempt ends, and a reward that comes after the asking attempt left play is ignored.
/// </summary>
public sealed class SkipButton : Behaviour
{
    /// <summary>No check this soon after a press, so the button stays away while the video runs.</summary>
    public const float ClickPause = 2f;

    public const float CheckInterval = 0.5f;

    /// <summary>The visible button.</summary>
    public GameObject? Button;

    /// <summary>Whether the button is managed at all.</summary>
    public bool EnableSkip = true;

    public int StartShowLevel = 3;

    private float m_lastClickSkipTime;
    private float m_lastCheckVideoTime;

    /// <summary>The attempt the last press asked to skip.</summary>
    private Attempt? m_asking;

    public void OnClickSkip()
    {
        m_lastClickSkipTime = Time.Now;
        m_asking = GamePlay.Instance?.Attempt;
        Hide();
        Ads.Ads.Instance?.ShowRewardedVideo(OnSkipVideo, AdPlacement.SkipReward);
    }

    public void Hide() => Button?.SetActive(false);

    public void UpdateSkipButton()
    {
        if (!EnableSkip || Button is null)
        {
            return;
        }

        bool show = GamePlay.Instance is GamePlay gp && gp.Attempt.IsInPlay
            && gp.CurrentLevel >= StartShowLevel
            && GAWrapper.ShowAd
            && Ads.Ads.Instance is Ads.Ads ads && ads.IsRewardedVideoReady(AdPlacement.SkipReward);
        if (Button.ActiveSelf != show)
        {
            Button.SetActive(show);
        }
    }

    protected override void Update()
    {
        if (GamePlay.Instance is not GamePlay gp)
        {
            return;
        }

        // Out of play the button goes in the frame it happens, not at the next check.
        if (!gp.Attempt.IsInPlay && Button is not null && Button.ActiveSelf)
        {
            UpdateSkipButton();
            return;
        }

        float now = Time.Now;
        if (gp.IsGameState && now - m_lastClickSkipTime > ClickPause && now - m_lastCheckVideoTime > CheckInterval)
        {
            UpdateSkipButton();
            m_lastCheckVideoTime = now;
        }
    }

    internal void OnSkipVideo(bool isReqSucc, bool isRewarded, Advertiser ad)
    {
        _ = ad;
        Attempt? asked = m_asking;
        m_asking = null;
        if (!isReqSucc || !isRewarded || GamePlay.Instance is not GamePlay gp)
        {
            return;
        }

        // Won, failed, reset or another level since the press: that attempt can no longer be skipped.
        if (asked?.IsInPlay != true)
        {
            Log.Info("SkipButton: the skip reward came after its level was left and is not given");
            return;
        }

        if (Ads.Ads.Instance is Ads.Ads ads)
        {
            ads.LastRewardVideoLevel = gp.CurrentLevel;
        }

        GAWrapper.Instance?.PE_SkipClick(gp.CurrentLevel);
        GamePlay.BookNextLevel(0);
        gp.NextLevel();
    }
}
