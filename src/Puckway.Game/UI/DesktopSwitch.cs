using Puckway.Engine.Animating;
using Puckway.Engine.Core;

namespace Puckway.Game.UI;

/// <summary>
/// A switch of the settings popup bound to one of the desktop's display values. It follows the
/// value while it is shown, so a change made another way (F11) moves its knob too.
/// </summary>
public abstract class DesktopSwitch : Behaviour
{
    /// <summary>The switch's "On" and "Off" states.</summary>
    public Animator? Anim;

    private bool m_shown;

    /// <summary>The value the switch shows and sets.</summary>
    protected abstract bool Value { get; set; }

    public void OnClick()
    {
        Value = !Value;
        Show(Value, atOnce: false);
    }

    protected override void OnEnable() => Show(Value, atOnce: true);

    protected override void Update()
    {
        if (Value != m_shown)
        {
            Show(Value, atOnce: false);
        }
    }

    private void Show(bool on, bool atOnce)
    {
        m_shown = on;
        if (atOnce)
        {
            Anim?.Play(on ? "On" : "Off", 0, 1f);
        }
        else
        {
            Anim?.Play(on ? "On" : "Off");
        }
    }
}
