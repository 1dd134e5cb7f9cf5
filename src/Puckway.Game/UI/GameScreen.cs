using System.Collections;
using System.Globalization;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;
using Puckway.Engine.UI;
using Puckway.Game.Analytics;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>The in-game HUD: the level label, the score, the swipe hint, the fade curtain and the reset, settings and shop buttons.</summary>
public sealed class GameScreen : Behaviour
{
    public const string LevelLabel = "LEVEL ";

    public Text? LevelText;
    public Text? ScoreText;

    /// <summary>The level badges of the scene; their colours come from <see cref="BgColor"/> and <see cref="BgColorCurrent"/>.</summary>
    public UILevelItem[] LevelItems = [];

    public RectTransform? ProgressBar;

    /// <summary>Badge colour of levels other than the current one.</summary>
    public Color BgColor = UiLook.Cream;

    public Color BgColorCurrent = UiLook.Accent;

    /// <summary>The reset button's animator; state "Click".</summary>
    public Animator? BtnResset;

    public Template? ScoreTipPrefab;

    /// <summary>The swipe hint, hidden at the first swipe of a level.</summary>
    public GameObject? Guide;

    /// <summary>Full-screen curtain for fades; only its alpha is driven.</summary>
    public Image? Curtain;

    public float FadeOutDura = 0.2f;
    public float FadeInDura = 0.3f;

    private ScoreTip? m_scoreTip;
    private readonly List<ScoreTip> m_tips = [];

    public void SetLevel(int lv)
    {
        if (LevelText is not null)
        {
            LevelText.Content = LevelLabel + lv.ToString(CultureInfo.InvariantCulture);
        }

        // The row starts at a level just won (so its star shows), on a level one past a house, so
        // the badges that show a house are the ones the template made houses.
        int first = Math.Max(1, lv - 1 - ((lv - 2) % 3));
        for (int i = 0; i < LevelItems.Length; i++)
        {
            LevelItems[i].SetLevel(first + i, lv);
        }
    }

    public void SetScore(int score)
    {
        if (ScoreText is not null)
        {
            ScoreText.Content = score.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The HUD shows no level progress.</summary>
    public void SetProgresss(float p, bool smooth)
    {
        _ = p;
        _ = smooth;
    }

    /// <summary>A new level: the hint again, no tip, the curtain open.</summary>
    public void OnGameStart()
    {
        Guide?.SetActive(true);
        m_scoreTip = null;
        if (Curtain is not null)
        {
            Tweens.Kill(Curtain);
            Curtain.Color = Curtain.Color with { A = 0f };
        }
    }

    /// <summary>The final line: the HUD leaves the corridor to the run; the next level brings it back.</summary>
    public void OnFinalRun()
    {
        GetComponent<SkipButton>()?.Hide();
        GameObject.SetActive(false);
    }

    public void HideGuide()
    {
        if (Guide is not null && Guide.ActiveSelf)
        {
            Guide.SetActive(false);
        }
    }

    /// <summary>One picked-up puck: raises the tip on screen, or starts a new one once the old one fades.</summary>
    public void ShowScoreTip(Transform target)
    {
        if (Exists(m_scoreTip) && !m_scoreTip!.Disappear)
        {
            m_scoreTip.Setup(target);
            m_scoreTip.Increase();
            return;
        }

        Template prefab = ScoreTipPrefab ?? throw new InvalidOperationException("GameScreen has no score tip template (ScoreTipPrefab)");
        GameObject tip = Instantiate(prefab, UIManager.Instance?.Top);
        m_scoreTip = tip.GetComponent<ScoreTip>()
            ?? throw new InvalidOperationException($"the score tip template '{prefab.Name}' makes no ScoreTip");
        m_scoreTip.Setup(target);
    }

    /// <summary>
    /// Takes away the tips still showing from the play before — the one still counting and any
    /// older one fading — which would follow the runner back to its start.
    /// </summary>
    public void ClearScoreTips()
    {
        m_scoreTip = null;
        if (UIManager.Instance?.Top is not RectTransform top)
        {
            return;
        }

        top.GetComponentsInChildren(m_tips);
        for (int i = 0; i < m_tips.Count; i++)
        {
            Destroy(m_tips[i].GameObject);
        }

        m_tips.Clear();
    }

    /// <summary>Darkens the screen; the routine ends when the curtain is shut.</summary>
    public IEnumerator FadeOutFinal() => FadeCurtain(1f, FadeOutDura);

    /// <summary>Opens the curtain again.</summary>
    public IEnumerator FadeInHouse() => FadeCurtain(0f, FadeInDura);

    /// <summary>The shop button reports here; the button's other listener opens the shop.</summary>
    public void OnClickSkin() => GAWrapper.Instance?.DE_Shop();

    public void OnClickSetting() => UIManager.Instance?.ShowSettingScreen();

    public void OnClickReset()
    {
        GamePlay? gp = GamePlay.Instance;
        if (!Exists(gp) || gp!.GameState == GameState.Result)
        {
            return;
        }

        Log.Info("reset game");
        GAWrapper.Instance?.PE_ResetClick(gp.CurrentLevel);
        GAWrapper.Instance?.PE_CompleteReplaypageTimes(gp.CurrentLevel);
        gp.ResetCount += 1;
        gp.ResetGame(false);
        gp.EnterGameState();
        BtnResset?.Play("Click", 0, 0f);
    }

    protected override void Awake() => SetLevel(1);

    private IEnumerator FadeCurtain(float alpha, float duration)
    {
        if (Curtain is null)
        {
            yield break;
        }

        Image curtain = Curtain;
        Tween fade = Tweens.To(() => curtain.Color.A, a => curtain.Color = curtain.Color with { A = a }, alpha, duration).SetTarget(curtain);
        yield return new WaitUntil(() => !fade.IsActive);
    }
}
