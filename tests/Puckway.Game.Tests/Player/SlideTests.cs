using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Game.Game;
using Puckway.Game.Level;

namespace Puckway.Game.Tests.Player;

public class SlideTests
{
    public static TheoryData<string, string[], int> Slides => new()
    {
        { "an empty stack crosses one open hole and stops on the plain cell", ["###", "#.#", "#O#", "#S#", "###"], 2 },
        { "two open holes in a row stop the runner before the first", ["###", "#.#", "#O#", "#O#", "#S#", "###"], 0 },
        { "a stack of one stops on the first of three holes", ["###", "#O#", "#O#", "#O#", "#o#", "#S#", "###"], 2 },
        { "an earlier unpaid hole stops the runner before a plain cell with a hole after it", ["###", "#O#", "#.#", "#O#", "#S#", "###"], 1 },
        { "a plain corridor slides to the wall", ["###", "#.#", "#.#", "#.#", "#S#", "###"], 3 },
        { "a wall right ahead means no move at all", ["###", "#S#", "###"], 0 },
    };

    [Theory]
    [MemberData(nameof(Slides))]
    public void A_slide_north_ends_where_the_slide_rule_says(string because, string[] rows, int cellsNorth)
    {
        using var r = RunnerFixture.On(rows);
        Vector3Int start = r.Cell;

        r.Swipe(SwipeDirection.Up);

        Assert.True(start + new Vector3Int(0, 0, cellsNorth) == r.Cell, $"{because}: from {start} to {r.Cell}");
        Assert.Equal(GameState.Gaming, GamePlay.Instance!.GameState);
    }

    [Fact]
    public void A_slide_that_ends_on_a_corner_cube_turns_and_slides_on_by_itself()
    {
        using var r = RunnerFixture.Exact(3, "####.#", "#┌..##", "#.####", "#S####", "######");
        Vector3Int start = r.Cell;

        r.Swipe(SwipeDirection.Up);
        r.Game.Host.RunUntil(() => r.Runner.direction == Direction.Zero, 5f);

        Assert.Equal(start + new Vector3Int(2, 0, 2), r.Cell);
        Assert.Contains(r.Game.Lines, l => l == "Info: GoEast");
    }

    [Fact]
    public void Standing_on_a_corner_and_swiping_into_a_wall_does_not_bounce()
    {
        // The corner's east side is walled, so the bounce out of it is blocked and the runner stands on it.
        using var r = RunnerFixture.Exact(3, "####.#", "#┌####", "#.####", "#S####", "######");
        Vector3Int start = r.Cell;
        r.Swipe(SwipeDirection.Up);
        Assert.Equal(start + new Vector3Int(0, 0, 2), r.Cell);

        r.Swipe(SwipeDirection.Up);
        r.Game.Host.RunSeconds(0.5f);

        Assert.Equal(start + new Vector3Int(0, 0, 2), r.Cell);
        Assert.Single(r.Game.Lines, l => l == "Info: GoEast");
    }

    [Fact]
    public void A_slide_covers_at_most_101_cells()
    {
        string[] rows = [.. Enumerable.Repeat("#.#", 120).Prepend("###").Append("#S#").Append("###")];
        using var r = RunnerFixture.On(rows);
        Vector3Int start = r.Cell;
        r.Swipe(SwipeDirection.Up);
        Assert.Equal(start.Z + 101, r.Cell.Z);
    }

    [Fact]
    public void Sliding_into_open_space_fails_the_run_and_the_camera_goes_after_the_fall()
    {
        using var r = RunnerFixture.On(["# #", "# #", "#.#", "#S#", "###"]);
        r.Swipe(SwipeDirection.Up);
        Assert.Contains("Fail:game:times:1", r.Game.Progressions());
        Assert.True(r.Runner.IsShowingFall);
        Assert.True(r.Runner.camMover!.following);
    }

    [Fact]
    public void A_revive_after_a_fall_puts_the_runner_back_where_the_failed_slide_began()
    {
        using var r = RunnerFixture.On(["###", "# #", "# #", "#.#", "#S#", "###"]);
        Vector3Int start = r.Cell;
        r.Swipe(SwipeDirection.Up);
        r.Game.Host.RunSeconds(0.5f);
        Assert.True(r.Runner.IsShowingFall);

        GamePlay.Instance!.Revive();
        r.Game.Host.RunSeconds(0.5f);

        Assert.False(r.Runner.IsShowingFall);
        Assert.Equal(Vector3.Zero, r.Runner.DrawnOffset);
        Assert.Equal(start, r.Cell);
        Assert.Equal(Direction.Zero, r.Runner.direction);
        Assert.True(r.Runner.camMover!.following);
        int fails = r.Game.Progressions().Count(p => p.StartsWith("Fail:game:times", StringComparison.Ordinal));
        r.Swipe(SwipeDirection.Down);
        Assert.Equal(fails, r.Game.Progressions().Count(p => p.StartsWith("Fail:game:times", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_swipe_into_an_adjacent_wall_turns_the_runner_without_moving()
    {
        using var r = RunnerFixture.On(["###", "#S#", "###"]);
        Vector3Int start = r.Cell;
        r.Swipe(SwipeDirection.Right);
        r.Game.Host.RunSeconds(1f);
        Assert.Equal(start, r.Cell);
        Assert.Equal(90f, EngineMath.ToEuler(r.Runner.Transform.Rotation).Y, 1);
    }

    [Fact]
    public void Swipes_during_a_slide_in_the_result_state_or_from_outside_the_screen_are_ignored()
    {
        using var r = RunnerFixture.On(["###", "#.#", "#.#", "#.#", "#.#", "#.#", "#S#", "###"]);
        Vector3Int start = r.Cell;
        r.Game.Host.KeySwipe(SwipeDirection.Up);
        r.Game.Host.Step();
        r.Game.Host.KeySwipe(SwipeDirection.Right);
        r.Game.Host.RunUntil(() => r.Runner.direction == Direction.Zero, 5f);
        r.Game.Host.RunSeconds(1f);
        Assert.Equal(start + new Vector3Int(0, 0, 5), r.Cell);
        Assert.Equal(0f, EngineMath.ToEuler(r.Runner.Transform.Rotation).Y, 1);

        r.Game.Host.Drag(new System.Numerics.Vector2(-30f, 900f), new System.Numerics.Vector2(-30f, 500f));
        r.Game.Host.RunSeconds(0.5f);
        Assert.Equal(start + new Vector3Int(0, 0, 5), r.Cell);

        GamePlay.Instance!.EnterResultState(true);
        r.Swipe(SwipeDirection.Down);
        Assert.Equal(start + new Vector3Int(0, 0, 5), r.Cell);
    }
}
