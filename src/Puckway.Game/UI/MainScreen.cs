using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using AnimationEvent = Puckway.Framework.Animation.AnimationEvent;

namespace Puckway.Game.UI;

/// <summary>The home screen: a tap anywhere starts play; the settings button slides a small panel open and shut.</summary>
public sealed class MainScreen : Behaviour, IPointerDownHandler
{
    /// <summary>Cleared when play starts; kept for the home screen's own bindings.</summary>
    public bool NeedClickToStart = true;

    /// <summary>The settings panel's animator: states "Open" and "Close".</summary>
    public Animator? SettingAnimator;

    /// <summary>Relays the end of a panel animation.</summary>
    public AnimationEvent? SettingAnimEvent;

    private bool m_settingClose = true;
    private bool m_settingAniming;

    public bool IsSettingOpen => !m_settingClose;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Exists(GamePlay.Instance))
        {
            GamePlay.Instance!.Play();
        }
    }

    /// <summary>Shuts the panel at once.</summary>
    public void CloseSetting()
    {
        SettingAnimator?.Play("Close", 0, 1f);
        m_settingClose = true;
        m_settingAniming = false;
    }

    /// <summary>Opens or shuts the panel; a click while it moves is lost.</summary>
    public void ClickSetting()
    {
        if (m_settingAniming)
        {
            return;
        }

        SettingAnimator?.Play(m_settingClose ? "Open" : "Close");
        m_settingClose = !m_settingClose;
        m_settingAniming = true;
    }

    protected override void Awake()
    {
        if (SettingAnimEvent is not null)
        {
            SettingAnimEvent.onAnimFinished += OnSettingAnimFinished;
        }
    }

    protected override void OnEnable() => CloseSetting();

    protected override void OnDisable() => CloseSetting();

    private void OnSettingAnimFinished() => m_settingAniming = false;
}
