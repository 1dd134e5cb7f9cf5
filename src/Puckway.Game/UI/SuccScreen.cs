using System.Globalization;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Tweening;
using Puckway.Engine.UI;
using Puckway.Framework.Utilities;
using Puckway.Game.Game;
using Puckway.Game.Services;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>
/// The success screen: a praise line, the house progress, the coins counted in from the house, the
/// pass page and the next-level button that starts the next level. The level's coins are paid when
/// the success sequence books the level; NEXT shows them arriving on the coin counter.
/// </summary>
public sealed class SuccScreen : UISingletonScreen<SuccScreen>
{
    public const int CoinsPerLevel = 20;

    /// <summary>Passed levels between two skin reward offers.</summary>
    public const int SkinRewardEvery = 4;

    public Text? SuccText;
    public string[] SuccTexts = [];

    /// <summary>States "Full" (layer 2), "GetCoin" (layer 1), "ShowPassPage".</summary>
    public Animator? Anim;

    public Text? CoinText;

    /// <summary>Blocks touches while shown.</summary>
    public GameObject? TouchMask;

    /// <summary>The house progress bar (fill amount).</summary>
    public Image? ProgressBar;

    /// <summary>The percent label that travels along the bar.</summary>
    public Text? ProgressText;

    /// <summary>Its y is the label's y at 0 %.</summary>
    public RectTransform? ProgressPos1;

    /// <summary>Its y is the label's y at 100 %.</summary>
    public RectTransform? ProgressPos2;

    /// <summary>Where the flying coins land.</summary>
    public RectTransform? CoinIcon;

    /// <summary>Seconds of the smooth progress tween.</summary>
    public float ProgressDura = 0.3f;

    /// <summary>The pass page with the next-level button, shown by <see cref="ShowPassPage"/>.</summary>
    public GameObject? PassPage;

    /// <summary>Coins in flight from the house; the success sequence waits for them.</summary>
    public int CoinItemCount;

    private int m_baseCoin;
    private bool m_canGoOn;
    private int m_coin;
    private float m_progress;
    private int m_shownPercent = -1;

    /// <summary>The coins the passed level pays.</summary>
    public int BaseCoin => m_baseCoin;

    /// <summary>What passing <paramref name="level"/> pays.</summary>
    public static int LevelCoins(int level) => level * CoinsPerLevel;

    /// <summary>The progress drawn now, 0 to 1.</summary>
    public float Progress => m_progress;

    /// <summary>Draws progress <paramref name="p"/> (clamped to 0..1) at once.</summary>
    public void SetProgress(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        m_progress = p;
        if (ProgressBar is not null)
        {
            ProgressBar.FillAmount = p;
        }

        if (ProgressText is null)
        {
            return;
        }

        int percent = (int)(p * 100f);
        if (percent != m_shownPercent)
        {
            // Formatted only when the whole percent changes, not every step of the tween.
            ProgressText.Content = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
            m_shownPercent = percent;
        }

        if (ProgressPos1 is not null && ProgressPos2 is not null)
        {
            float y1 = ProgressPos1.AnchoredPosition.Y;
            float y = y1 + ((ProgressPos2.AnchoredPosition.Y - y1) * p);
            RectTransform label = ProgressText.RectTransform;
            label.AnchoredPosition = label.AnchoredPosition with { Y = y };
        }
    }

    /// <summary>Tweens the drawn progress to <paramref name="p"/>; a full house is celebrated when it arrives.</summary>
    public void SetProgressSmooth(float p) =>
        Tweens.Value(m_progress, p, ProgressDura, SetProgress).SetTarget(this).OnComplete(OnProgressEnd);

    public void ShowPassPage()
    {
        PassPage?.SetActive(true);
        Anim?.Play("ShowPassPage");
    }

    public void OnCollectCoin(int n)
    {
        m_coin += n;
        if (CoinText is not null)
        {
            CoinText.Content = string.Format(CultureInfo.InvariantCulture, "${0}", m_coin);
        }

        Anim?.Play("GetCoin", 1, 0f);
        AudioManager.Instance?.PlaySound(Sounds.Coin, 1f);
    }

    public void ClickNextLevel() => NextLevel();

    /// <summary>The video button has no reward to give here.</summary>
    public void ClickVideo()
    {
    }

    /// <summary>The success sequence has raised the profile's level: the next button may now pay and go on.</summary>
    public void LevelBooked() => m_canGoOn = true;

    /// <summary>
    /// Shows the booked coins arriving and starts the next level, once. Ignored until the level is
    /// booked, or the same level would be replayed while the profile moves on to the next one.
    /// </summary>
    public void NextLevel()
    {
        if (!m_canGoOn)
        {
            return;
        }

        m_canGoOn = false;
        ShowBookedCoins();
        int passed = GamePlay.Instance?.CurrentLevel ?? 0;
        if (OffersSkin(passed) && UIManager.Instance is UIManager ui)
        {
            // The popup starts the next level when it closes, whichever button closes it.
            ui.ShowSkinReward().Setup(Game.SkinManager.GetRandVideoRewardSkin().SkinId);
            return;
        }

        GamePlay.Instance?.NextLevel();
    }

    /// <summary>Every fourth passed level offers a skin for a video, while one is still locked.</summary>
    public static bool OffersSkin(int passedLevel) =>
        passedLevel > 0 && passedLevel % SkinRewardEvery == 0 && Game.SkinManager.HasVideoRewardSkin();

    /// <summary>For a template that goes on when the coins have landed: the level's coins were paid at its booking.</summary>
    public void CoinFlyEnd()
    {
        TouchMask?.SetActive(false);
        GamePlay.Instance?.NextLevel();
    }

    protected override void Start()
    {
        if (SuccText is not null && SuccTexts.Length > 0)
        {
            SuccText.Content = RandomTools.PickRandomOne(SuccTexts);
        }

        SetProgress(Game.User.HouseProgress.Value);
        m_baseCoin = LevelCoins(GamePlay.Instance?.CurrentLevel ?? 0);
        if (CoinText is not null)
        {
            CoinText.Content = "$0";
        }

        TouchMask?.SetActive(false);
    }

    /// <summary>However the screen goes, the counter shows every coin the profile holds.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        ShowBookedCoins();
    }

    private static void ShowBookedCoins() => UIManager.Instance?.CoinUi?.ShowWithheld();

    /// <summary>A complete house: the "Full" flourish, the maze cleared away and the camera circling the house.</summary>
    private void OnProgressEnd()
    {
        if (m_progress < 1f)
        {
            return;
        }

        Anim?.Play("Full", 2, 0f);
        GamePlay? gp = GamePlay.Instance;
        gp?.Level?.HideLevel();
        gp?.Player?.camMover?.SetHouseRot();
    }
}
