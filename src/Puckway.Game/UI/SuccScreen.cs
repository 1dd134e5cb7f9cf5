using System.Globalization;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

using Game = GGame.Game;

/// <summary>
/// The success screen: a praise line, the house progress, the coins counted in from the house, the
/// pass page and the next-level button that pays the level's coins and starts the next level.
/// </summary>
public sealed class SuccScreen : UISingletonScreen<SuccScreen>
{
    public const int CoinsPerLevel = 20;
    public const float ProgressSmoothDuration = 0.6f;

    public Text? SuccText;
    public string[] SuccTexts = [];

    /// <summary>States "Full" (layer 2), "GetCoin" (layer 1), "ShowPassPage".</summary>
    public Animator? Anim;

    public Text? CoinText;
    public Text? ProgressText;

    /// <summary>The house progress bar (fill amount).</summary>
    public Image? ProgressBar;

    /// <summary>The pass page with the next-level button, shown by <see cref="ShowPassPage"/>.</summary>
    public GameObject? PassPage;

    /// <summary>Coins in flight from the house; the success sequence waits for them.</summary>
    public int CoinItemCount;

    private int m_baseCoin;
    private bool m_canGoOn;
    private int m_coin;
    private float m_shownProgress;
    private float m_targetProgress;
    private int m_shownPercent = -1;

    public int BaseCoin => m_baseCoin;

    public void SetProgress(float p)
    {
        m_shownProgress = m_targetProgress = p;
        DrawProgress(p);
    }

    public void SetProgressSmooth(float p) => m_targetProgress = p;

    public void ShowPassPage()
    {
        PassPage?.SetActive(true);
        Anim?.Play("ShowPassPage", 0, 0f);
    }

    public void OnCollectCoin(int n)
    {
        m_coin += n;
        if (CoinText is not null)
        {
            CoinText.Content = string.Format(CultureInfo.InvariantCulture, "${0}", m_coin);
        }

        Anim?.Play("GetCoin", 1, 0f);
    }

    public void ClickNextLevel() => NextLevel();

    /// <summary>The success sequence has raised the profile's level: the next button may now pay and go on.</summary>
    public void LevelBooked() => m_canGoOn = true;

    /// <summary>
    /// Pays once and starts the next level. Ignored until the level is booked, or the same level
    /// would be replayed while the profile moves on to the next one.
    /// </summary>
    public void NextLevel()
    {
        if (!m_canGoOn)
        {
            return;
        }

        m_canGoOn = false;
        Game.User.Coins.Value += m_baseCoin;
        GamePlay.Instance?.NextLevel();
    }

    protected override void Start()
    {
        if (SuccText is not null && SuccTexts.Length > 0)
        {
            SuccText.Content = SuccTexts[EngineRandom.Range(0, SuccTexts.Length)];
        }

        SetProgress(Game.User.HouseProgress.Value);
        m_baseCoin = (GamePlay.Instance?.CurrentLevel ?? 0) * CoinsPerLevel;
        if (CoinText is not null)
        {
            CoinText.Content = "$0";
        }
    }

    protected override void Update()
    {
        if (m_shownProgress == m_targetProgress)
        {
            return;
        }

        float step = Time.DeltaTime / ProgressSmoothDuration;
        m_shownProgress = m_shownProgress < m_targetProgress
            ? Math.Min(m_targetProgress, m_shownProgress + step)
            : Math.Max(m_targetProgress, m_shownProgress - step);
        DrawProgress(m_shownProgress);
    }

    private void DrawProgress(float p)
    {
        float clamped = Math.Clamp(p, 0f, 1f);
        if (ProgressBar is not null)
        {
            ProgressBar.FillAmount = clamped;
        }

        int percent = (int)(clamped * 100f);
        if (ProgressText is not null && percent != m_shownPercent)
        {
            // Formatted only when the whole percent changes, not every frame of the smooth fill.
            ProgressText.Content = string.Format(CultureInfo.InvariantCulture, "{0}%", percent);
            m_shownPercent = percent;
        }
    }
}
