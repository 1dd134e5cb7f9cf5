/*
 * Seeds a profile, finishes one slide so the level is under way, then requests a close and checks
 * exit code, event line and saved profile.
 */
using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>The window manager's close button in the middle of a level.</summary>
public class CloseRequestTests
{
    [WindowFact]
    public void Closing_the_window_mid_level_exits_cleanly_and_keeps_the_profile()
    {
        using WindowedGame game = WindowedGame.Start(profile: Profile.Text(level: 7, coins: 340));
        Assert.Equal(7, game.FirstLevel.Number("level"));
        game.DragSlide(Heading.East, game.FirstLevel.CellOf("cell"));

        game.RequestClose();
        Assert.Equal(0, game.WaitForExit());
        // The process has ended, but lines it wrote to the event file beforehand still satisfy
        // this wait.
        game.Events.WaitFor("quit");
        Profile profile = game.ReadProfile();
        Assert.Equal((7, 340), (profile.Level, profile.Coins));
    }
}
