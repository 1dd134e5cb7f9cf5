using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;
using Puckway.Game.Game;

namespace Puckway.Game.UI;

/// <summary>
/// The big call-out of the final run: each room the runner enters punches its multiplier onto the
/// screen in the room's light, over the one before; it fades once the rooms stop coming.
/// </summary>
public sealed class MultiplierCallout : Behaviour
{
    public const string ShowState = "Show";

    public static MultiplierCallout? Instance { get => GameSession.Current.MultiplierCallout; private set => GameSession.Current.MultiplierCallout = value; }

    public Text? Label;
    public Animator? Anim;

    /// <summary>The call-out shown last, for the tests and the event channel.</summary>
    public string Shown => Label?.Content ?? string.Empty;

    /// <summary>Punches <paramref name="text"/> in, coloured <paramref name="light"/>.</summary>
    public void Show(string text, Color light)
    {
        GameObject.SetActive(true);
        if (Label is not null)
        {
            Label.Content = text;
            Label.Color = light;
        }

        Anim?.Play(ShowState, 0, 0f);
    }

    /// <summary>Called by the clip when it has faded out.</summary>
    public void OnShown() => GameObject.SetActive(false);

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
