using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using Puckway.Game.Autoplay;
using Puckway.Game.UI;

namespace Puckway.Game.Game;

/// <summary>
/// Pauses the game under the paused screen when the window loses the focus or the player presses
/// back (Escape). Back first closes the popup in front (settings, shop, skin offer; the paused
/// screen itself, so the game carries on) and pauses only when no popup is open; on a result
/// screen it does nothing. Nothing pauses while the game plays itself.
/// </summary>
public sealed class PauseControl : Behaviour
{
    protected override void Update()
    {
        if (!InputSystem.BackPressed)
        {
            return;
        }

        if (!UINavigation.Cancel() && UIManager.Instance is { HasOpenScreen: false })
        {
            Pause();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            Pause();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Pause();
        }
    }

    private static void Pause()
    {
        if (Autoplayer.Instance is null)
        {
            UIManager.Instance?.ShowPausedScreen();
        }
    }
}
