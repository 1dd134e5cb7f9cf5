using System.Numerics;
using System.Text.Json;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Tests.Player;
using Puckway.Game.Tests.UI;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Game.Outcome;

using Game = GGame.Game;
using Player = Puckway.Game.Player.Player;

/// <summary>The skip button and its video on the real HUD and ad overlay: one attempt moves the profile on by one level, once.</summary>
public class SkipTests
{
    /// <summary>Level 3's quickest win but its last slide, north over the final line.</summary>
    internal static readonly SwipeDirection[] Level3BeforeTheLastSlide =
    [
        SwipeDirection.Up, SwipeDirection.Right, SwipeDirection.Up, SwipeDirection.Left, SwipeDirection.Up, SwipeDirection.Right,
    ];

    [Fact]
    public void The_skip_button_goes_the_moment_the_runner_touches_the_final_line()
    {
        using var f = new GameFixture();
        SkipButton skip = SkipButtonTests.StartLevel(f, 3);
        Player runner = BeforeTheLastSlide(f, skip);

        f.Host.KeySwipe(SwipeDirection.Up);
        Assert.True(f.Host.RunUntil(() => runner.IsOnFinalRun, 2f));

        Assert.False(SkipButtonTests.Shown(skip));
        f.Host.RunSeconds(1f);
        Assert.False(SkipButtonTests.Shown(skip));
    }

    [Fact]
    public void A_skip_watched_while_the_runner_heads_for_the_final_line_moves_the_profile_on_by_one_level_once()
    {
        using var f = new GameFixture(events: true);
        SkipButton skip = SkipButtonTests.StartLevel(f, 3);
        Player runner = BeforeTheLastSlide(f, skip);
        int coins = Game.User.Coins.Value;

        f.Host.KeySwipe(SwipeDirection.Up);
        f.Host.ClickInOneFrame(SkipButtonTests.Face(skip));
        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 1f));
        Assert.False(runner.IsOnFinalRun);
        Vector3 at = runner.Transform.Position;
        FullScreenAdView video = FullScreenAdView.Showing!;
        Assert.True(f.Host.RunUntil(() => video.IsWatchedToEnd, 10f));
        Assert.Equal(at, runner.Transform.Position);
        f.Host.Click(video.CloseButton);
        f.Host.RunSeconds(8f);

        Assert.Equal(4, Game.User.LevelNum);
        Assert.Equal(4, GamePlay.Instance!.CurrentLevel);
        Assert.Equal(coins, Game.User.Coins.Value);
        Assert.Empty(f.PlayEvents("result"));
        Assert.Equal([4], f.PlayEvents("level_booked").Select(e => e.GetProperty("level").GetInt32()));
    }

    /// <summary>
    /// Each row: how the attempt that asked for the skip ends while its video plays, and the level
    /// the profile is on in the end. Only the win itself moves it on.
    /// </summary>
    [Theory]
    [InlineData("won", 5)]
    [InlineData("fell", 4)]
    [InlineData("reset", 4)]
    public void A_skip_reward_that_comes_after_its_attempt_ended_is_not_given(string ending, int level)
    {
        using var f = new GameFixture(events: true);
        SkipButton skip = SkipButtonTests.StartLevel(f, 4);
        Assert.True(f.Host.RunUntil(() => SkipButtonTests.Shown(skip), 3f));
        GamePlay gp = GamePlay.Instance!;
        f.Host.Click(SkipButtonTests.Face(skip));
        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 1f));

        switch (ending)
        {
            case "won":
                gp.GameSuccess();
                break;
            case "fell":
                gp.GameFail();
                break;
            default:
                // What the HUD's reset button does.
                gp.ResetGame(false);
                gp.EnterGameState();
                break;
        }

        FullScreenAdView video = FullScreenAdView.Showing!;
        Assert.True(f.Host.RunUntil(() => video.IsWatchedToEnd, 10f));
        f.Host.Click(video.CloseButton);
        f.Host.RunUntil(() => Game.User.LevelNum == level + 1, 10f);

        Assert.Equal(level, Game.User.LevelNum);
        Assert.Equal(level - 4, f.PlayEvents("level_booked").Count);
        Assert.DoesNotContain("Complete:skip_get:click:4", f.Progressions());
    }

    /// <summary>Plays level 3 up to its last slide and waits for the skip button.</summary>
    private static Player BeforeTheLastSlide(GameFixture f, SkipButton skip)
    {
        Player runner = GamePlay.Instance!.Player!;
        f.Host.Step();
        foreach (SwipeDirection swipe in Level3BeforeTheLastSlide)
        {
            PointerSwipeTests.KeySwipe(f, runner, swipe);
        }

        Assert.True(f.Host.RunUntil(() => SkipButtonTests.Shown(skip), 3f));
        return runner;
    }
}
