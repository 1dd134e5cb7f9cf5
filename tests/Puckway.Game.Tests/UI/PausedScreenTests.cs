/*
 * Checks that the paused screen freezes game time while it is open and gives normal speed back
 * when it goes. Each test boots a fixture to the main screen, opens the popup through the UI
 * manager and steps one frame before it looks at the result.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

public class PausedScreenTests
{
    [Fact]
    public void Game_time_stands_still_while_the_screen_is_open_and_a_click_on_it_resumes_at_normal_speed()
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager ui = UIManager.Instance!;

        // Opening twice must still leave one popup, as the child count of 1 below shows.
        ui.ShowPausedScreen();
        ui.ShowPausedScreen();
        f.Host.Step();
        PausedScreen screen = PausedScreen.Instance!;
        Assert.Equal(1, ui.Popup!.ChildCount);
        Assert.Equal(0f, Time.TimeScale);
        float frozen = Time.Now;
        Text hint = screen.Transform.Find("Card/Face/Hint")!.GameObject.GetComponent<Text>()!;
        float alpha = hint.Color.A;
        // The hint's alpha must change while Time.Now stands still, so its fade cannot depend on
        // scaled time.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(frozen, Time.Now);
        Assert.NotEqual(alpha, hint.Color.A);

        f.Host.Click((RectTransform)screen.Transform.Find("Card/Face/Header/Title")!);
        f.Host.Step();

        Assert.Null(PausedScreen.Instance);
        Assert.Equal(1f, Time.TimeScale);
        f.Host.RunSeconds(0.5f);
        Assert.True(Time.Now > frozen);
    }

    [Fact]
    public void Entering_play_clears_the_paused_screen_and_unfreezes_the_game()
    {
        using var f = new GameFixture();
        f.BootToMain();
        UIManager.Instance!.ShowPausedScreen();
        f.Host.Step();

        GGame.Game.User.LevelNum = 2;
        GamePlay.Instance!.NextLevel();
        f.Host.Step();

        Assert.Null(PausedScreen.Instance);
        Assert.Equal(1f, Time.TimeScale);
    }
}
