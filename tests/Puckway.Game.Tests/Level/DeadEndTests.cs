using Puckway.Engine.Core;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Level.Solving;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Level;

/// <summary>
/// The level tool's dead ends: states from which no swipes win any more, the shortest way into one,
/// the spare pucks at each bridge, and the checks built on them.
/// </summary>
public class DeadEndTests
{
    /// <summary>Pieces, dead states before and after the first bridge, the shortest swipes into one, and whether validate refuses the level.</summary>
    public static TheoryData<string, int, int, string, bool> Levels => new()
    {
        // The corner turns an opening East north past the upper row, and the long bridge leaves no puck to spare.
        { "first_corner maze_pinball maze_hook bridge35", 54, 4, "E N", true },
        { "first_corner maze_pinball maze_hook bridge20", 0, 0, string.Empty, false },

        // Skipping the first piece's pucks leaves too few for the bridge: the dead end starts outside the trap piece.
        { "first_loop maze_pit bridge15", 15, 4, "E N E N", true },

        // The dead ends before the first bridge are made and seen inside the pit.
        { "first_ring maze_pit bridge10 long_gallery bridge40 maze_pinball", 14, 202, "W N E N", false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Validate_counts_the_dead_ends_and_refuses_one_before_the_first_bridge_unless_a_trap_in_view_shows_it(
        string parts, int before, int after, string shortest, bool refused)
    {
        using var session = new LevelSession();
        LevelCheck check = LevelCheck.Run(session, Asset(parts), 11);

        DeadEnds dead = check.Result.DeadEnds;
        Assert.True(check.Result.CanWin);
        Assert.Equal((before, after), (dead.BeforeFirstBridge, dead.AfterFirstBridge));
        Assert.Equal(shortest, LevelCheck.Moves(dead.Shortest));
        Assert.Equal(refused, check.Problems.Any(p => p.Contains("can no longer be won", StringComparison.Ordinal)));
        Assert.Contains($"dead {before}/{after}", check.Line(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("first_corner maze_pinball maze_hook bridge35")]
    [InlineData("first_loop maze_pit bridge15")]
    public void No_swipes_from_the_first_dead_end_win_while_every_swipe_into_one_starts_where_a_win_is_still_open(string parts)
    {
        using var session = new LevelSession();
        session.Load(Asset(parts));
        var copy = new FrozenLevel(new LevelModel(session.Level));
        SolveResult result = LevelSolver.Solve(copy);

        PlayState dead = Play(copy, copy.StartState, result.DeadEnds.Shortest);
        Assert.Equal(result.DeadEnds.First, dead);
        Assert.False(WinsFrom(copy, dead), $"a win is reachable from {dead.Cell} with {dead.Stack}");
        Assert.All(result.DeadEnds.Entries.Take(5), e => Assert.True(WinsFrom(copy, e.From) && !WinsFrom(copy, e.To), $"{e.Move} from {e.From.Cell}"));
    }

    [Theory]
    [InlineData("first_pucks bridge10 maze_bend", new[] { 5 })]
    [InlineData("first_hall maze_stairs bridge10 boss_spiral bridge45", new[] { 9, 8 })]
    [InlineData("first_hall bridge10", new[] { -1 })]
    public void The_spare_pucks_at_each_bridge_are_the_pucks_before_it_less_its_holes(string parts, int[] spare)
    {
        using var session = new LevelSession();
        LevelCheck check = LevelCheck.Run(session, Asset(parts), 0);

        Assert.Equal(spare, check.Spare);
        Assert.Contains($"spare [{string.Join(' ', spare)}]", check.Line(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_best_run_that_skips_optional_holes_past_a_perfect_one_is_refused()
    {
        using var session = new LevelSession();
        LevelCheck check = LevelCheck.Run(session, Asset("first_steps maze_toll"), 11);

        Assert.True(check.Ratio > 1.0);
        Assert.Contains(check.Problems, p => p.Contains("skipped holes pay better", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("maze_ledge", true)]
    [InlineData("maze_pit", true)]
    [InlineData("maze_toll", false)]
    [InlineData("first_steps", false)]
    [InlineData("first_ring", false)]
    [InlineData("bridge10", false)]
    public void A_piece_with_an_open_edge_besides_its_entry_and_exit_is_a_trap(string name, bool trap) =>
        Assert.Equal(trap, PatternLibrary.Get(name).Definition.IsTrap);

    /// <summary>
    /// A room of five pucks before two bridges of two holes: swiping North at once takes the two
    /// pucks in the runner's column, pays the first bridge with them and stops before the second,
    /// with the other three back in the room.
    /// </summary>
    internal static LevelAsset LeftBehind() => LevelLoadTests.Asset(
        TestPatterns.Plain("room", 0, 2, "##.##", "#oo##", "#oo##", "#oS##", "#####"),
        TestPatterns.Bridge(2),
        TestPatterns.Corridor("between", 3, 0),
        TestPatterns.Bridge(2, "second"),
        TestPatterns.Corridor("after", 4, 0));

    [Fact]
    public void A_state_whose_pucks_lie_back_over_a_crossed_bridge_is_no_dead_end_the_way_on_goes_back_for_them()
    {
        using var session = new LevelSession();
        LevelCheck check = LevelCheck.Run(session, LeftBehind(), 0);
        FrozenLevel copy = check.Copy;
        Assert.Equal(SwipeOutcome.Moved, copy.Play(copy.StartState, Direction.North, out PlayState rushed));

        Route on = RouteSearch.Find(copy, rushed, Timeout.InfiniteTimeSpan);

        Assert.Equal((1, 0), (copy.StretchOf(rushed.Cell), rushed.Stack));
        Assert.Equal((Direction.South, 1), (on.First, on.Stack));
        Assert.Equal((0, 0), (check.Result.DeadEnds.BeforeFirstBridge, check.Result.DeadEnds.AfterFirstBridge));
    }

    private static LevelAsset Asset(string parts)
    {
        var asset = new LevelAsset { Name = "test", Parts = [.. parts.Split(' ').Select(PatternLibrary.Get)] };
        asset.RefreshCount();
        return asset;
    }

    private static PlayState Play(FrozenLevel copy, PlayState state, IEnumerable<Direction> swipes)
    {
        foreach (Direction swipe in swipes)
        {
            Assert.Equal(SwipeOutcome.Moved, copy.Play(state, swipe, out state));
        }

        return state;
    }

    /// <summary>A plain forward search from <paramref name="from"/>: does any sequence of swipes win?</summary>
    private static bool WinsFrom(FrozenLevel copy, PlayState from)
    {
        var seen = new HashSet<PlayState> { from };
        var queue = new Queue<PlayState>([from]);
        while (queue.Count > 0)
        {
            PlayState at = queue.Dequeue();
            foreach (Direction dir in (Direction[])[Direction.North, Direction.East, Direction.South, Direction.West])
            {
                SwipeOutcome outcome = copy.Play(at, dir, out PlayState next);
                if (outcome == SwipeOutcome.Won)
                {
                    return true;
                }

                if (outcome == SwipeOutcome.Moved && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return false;
    }
}
