using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Level;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Game;

using Player = Puckway.Game.Player.Player;

/// <summary>
/// Whether a swipe may reach the runner, and if not, why: the one place that knows everything that
/// stops play, from what covers the screen to what the attempt and the runner are doing. A refused
/// swipe must change nothing.
/// </summary>
public static class SwipeGate
{
    /// <summary>Null when the swipe of <paramref name="finger"/> may move the runner, else the first reason it may not.</summary>
    public static SwipeRefusal? Check(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        if (!Player.IsStartInScreen(finger))
        {
            return SwipeRefusal.OutsideScreen;
        }

        if (FullScreenAdView.Showing is not null)
        {
            return SwipeRefusal.Ad;
        }

        if (PausedScreen.Instance is not null)
        {
            return SwipeRefusal.Paused;
        }

        if (FailScreen.Instance is not null)
        {
            return SwipeRefusal.FailScreen;
        }

        if (GamePlay.Instance is not GamePlay gp || !EngineObject.Exists(gp) || !gp.IsStageReady || gp.Player is not Player runner)
        {
            return SwipeRefusal.NotPlaying;
        }

        if (gp.GameState == GameState.Result)
        {
            return SwipeRefusal.Result;
        }

        if (UIManager.Instance is UIManager ui && ui.HasOpenScreen)
        {
            return SwipeRefusal.Popup;
        }

        if (gp.HasFallen)
        {
            return SwipeRefusal.Fallen;
        }

        if (runner.IsOnFinalRun)
        {
            return SwipeRefusal.FinalRun;
        }

        return runner.direction != Direction.Zero ? SwipeRefusal.Sliding : null;
    }
}
