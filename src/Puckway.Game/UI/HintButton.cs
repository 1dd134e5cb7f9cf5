using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Game.Hint;

namespace Puckway.Game.UI;

/// <summary>The HUD's HINT beside RESET, with a tag saying what the next hint costs: nothing, a video, or coins.</summary>
public sealed class HintButton : Behaviour
{
    /// <summary>Seconds between two looks at the price (a video may become ready meanwhile).</summary>
    public const float CheckInterval = 0.5f;

    /// <summary>The button's animator; state "Click".</summary>
    public Animator? BtnHint;

    public GameObject? FreeTag;
    public GameObject? VideoTag;
    public GameObject? CoinTag;

    /// <summary>The coin tag's face, greyed while the balance is short.</summary>
    public Engine.UI.Image? CoinFace;

    private float m_lastCheck = float.NegativeInfinity;
    private HintPrice? m_shown;
    private bool m_wasBusy;

    public void OnClickHint()
    {
        BtnHint?.Play("Click", 0, 0f);
        Hints.Instance?.Ask();
        m_lastCheck = float.NegativeInfinity;
    }

    protected override void OnEnable() => m_lastCheck = float.NegativeInfinity;

    protected override void Update()
    {
        // An answer may have spent the free hint or the coins: the tag says so at once.
        bool busy = Hints.Instance?.IsBusy ?? false;
        if (m_wasBusy && !busy)
        {
            m_lastCheck = float.NegativeInfinity;
        }

        m_wasBusy = busy;
        float now = Time.UnscaledNow;
        if (now - m_lastCheck < CheckInterval)
        {
            return;
        }

        m_lastCheck = now;
        HintPrice price = Hints.Instance?.Price ?? HintPrice.Free;
        if (price == m_shown)
        {
            return;
        }

        m_shown = price;
        FreeTag?.SetActive(price == HintPrice.Free);
        VideoTag?.SetActive(price == HintPrice.Video);
        CoinTag?.SetActive(price is HintPrice.Coins or HintPrice.TooDear);
        if (CoinFace is not null)
        {
            CoinFace.Color = price == HintPrice.TooDear ? UiLook.Muted : UiLook.Gold;
        }
    }
}
