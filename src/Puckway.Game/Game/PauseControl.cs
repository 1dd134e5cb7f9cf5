using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Autoplay;
using Puckway.Game.UI;

namespace Puckway.Game.Game;

/// <summary>
/// Pauses the game under the paused screen when the window loses the focus or the player presses
/// back (Escape); back again, or a click on the screen, carries on. Nothing pauses while the game
/// plays itself.
/// </summary>
public sealed class PauseControl : Behaviour
{
    protected override void Update()
    {
        if (!InputSystem.BackPressed)
        {
            return;
        }

        if (PausedScreen.Instance is PausedScreen open)
        {
            Destroy(open.GameObject);
        }
        else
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
