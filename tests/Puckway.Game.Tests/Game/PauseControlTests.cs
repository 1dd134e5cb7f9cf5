/*
 * Checks what pauses the game and what lets it run again. Each test boots its own GameFixture,
 * sends a window notification or a back press, steps a frame so that it takes effect, and reads
 * two things that have to agree: PausedScreen.Instance and the global Time.TimeScale, which is 0
 * while paused and 1 while running. Pause turns the theory's row names into the matching host
 * call.
 */
using System.Numerics;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using Puckway.Game.Autoplay;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Game;

public class PauseControlTests
{
    [Theory]
    [InlineData("focus lost")]
    [InlineData("sent to the background")]
    [InlineData("back")]
    public void Leaving_the_window_or_pressing_back_mid_slide_freezes_the_runner_until_back_is_pressed_again(string how)
    {
        // The plan is worked out on a host of its own, before the game's.
        Direction first = LevelPlaythroughTests.Plan(1)[0].Swipe;
        using var f = new GameFixture();
        GGame.Game.User.LevelNum = 1;
        f.BootToMain();
        f.Host.Step();
        // The plan's first swipe is one the runner can follow, so it is sliding when the pause
        // comes.
        f.Host.KeySwipe(LevelPlaythroughTests.ToScreen(first));

        Pause(f.Host, how);
        f.Host.Step();
        Assert.NotNull(PausedScreen.Instance);
        Assert.Equal(0f, Time.TimeScale);
        Vector3 frozen = Runner();
        // Getting the focus back must not resume by itself: the runner stays put for another
        // second and the screen stays open.
        GameHost.NotifyFocus(true);
        f.Host.RunSeconds(1f);
        Assert.Equal(frozen, Runner());
        Assert.NotNull(PausedScreen.Instance);

        f.Host.PressBack();
        f.Host.RunSeconds(0.3f);

        Assert.Null(PausedScreen.Instance);
        Assert.Equal(1f, Time.TimeScale);
        // This also proves the pause came mid-slide; a runner already at rest would have passed
        // the frozen check without testing anything.
        Assert.NotEqual(frozen, Runner());
    }

    [Fact]
    public void Losing_the_focus_again_while_paused_keeps_one_paused_screen_and_one_click_resumes()
    {
        using var f = new GameFixture();
        f.BootToMain();

        GameHost.NotifyFocus(false);
        f.Host.Step();
        GameHost.NotifyFocus(false);
        GameHost.NotifyPause(true);
        f.Host.Step();

        // Three notifications over two frames must still leave a single popup, or one click could
        // not clear the pause.
        Assert.Equal(1, UIManager.Instance!.Popup!.ChildCount);
        f.Host.Click(new Vector2(360f, 640f));
        f.Host.Step();
        Assert.Null(PausedScreen.Instance);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_game_playing_itself_is_not_paused()
    {
        using var f = new GameFixture();
        f.BootToMain();
        _ = Autoplayer.Begin(1, TextWriter.Null);

        // With the autoplayer running, neither a lost focus nor a back press may open the screen
        // or stop the clock.
        GameHost.NotifyFocus(false);
        f.Host.PressBack();
        f.Host.Step();

        Assert.Null(PausedScreen.Instance);
        Assert.Equal(1f, Time.TimeScale);
    }

    private static void Pause(HeadlessHost host, string how)
    {
        switch (how)
        {
            case "focus lost":
                GameHost.NotifyFocus(false);
                break;
            case "sent to the background":
                GameHost.NotifyPause(true);
                break;
            default:
                host.PressBack();
                break;
        }
    }

    /// <summary>Where the runner is now (the level's runner is rebuilt when the level starts).</summary>
    private static Vector3 Runner() => GamePlay.Instance!.Player!.Transform.Position;
}
