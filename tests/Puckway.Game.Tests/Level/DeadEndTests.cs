/*
 * Builds small levels from named pieces and checks what the solver and LevelCheck say of them.
 * Asset turns a string of piece names into a level, a LevelSession loads it, and LevelModel gives
 * the solver its view. The solver's dead ends are checked independently: Play walks the reported
 * swipes, and WinsFrom searches forward from a state by brute force. Both share one mutable model,
 * so each swipe must be preceded by Show with the state it starts from. Other tests cover reused
 * solver storage, spare pucks, overpaid runs and which pieces count as traps.
 */
using Puckway.Engine.Core;
using Puckway.Game.Autoplay;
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
        { "first_corner maze_pinball maze_hook bridge35", 32, 2, "E N", true },
        { "first_corner maze_pinball maze_hook bridge20", 0, 0, string.Empty, false },

        // Skipping the first piece's pucks leaves too few for the bridge: the dead end starts outside the trap piece.
        { "first_loop maze_pit bridge15", 11, 4, "E N E N", true },

        // The one dead end before the bridge is made and seen inside the pit.
        { "first_ring maze_pit bridge10 long_gallery bridge40 maze_pinball", 1, 160, "W N E N", false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Validate_counts_the_dead_ends_and_refuses_one_before_the_first_bridge_unless_a_trap_in_view_shows_it(
        string parts, int before, int after, string shortest, bool refused)
    {
        using var session = new LevelSession();
        LevelCheck check = LevelCheck.Run(session, Asset(parts), 11);

        DeadEnds dead = check.Result.DeadEnds;
        // Every row is a level that can be won, so its dead states come from the swipes taken and
        // not from a layout that has no solution.
        Assert.True(check.Result.CanWin);
        Assert.Equal((before, after), (dead.BeforeFirstBridge, dead.AfterFirstBridge));
        Assert.Equal(shortest, LevelCheck.Moves(dead.Shortest));
        // The refusal is looked up by its wording, since the check may list other problems for the
        // same level.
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
        var model = new LevelModel(session.Level);
        SolveResult result = new LevelSolver().Solve(model);

        // The walk starts in stretch 0 with no bits set, and following the shortest swipes must
        // end in exactly the state the solver names as its first dead end.
        SolverState dead = Play(model, new SolverState(0, model.Start, 0, UInt128.Zero), result.DeadEnds.Shortest);
        Assert.Equal(result.DeadEnds.First, dead);
        Assert.False(WinsFrom(model, dead), $"a win is reachable from {dead}");
        // An entry is a swipe with a state on each side: a win must be reachable from the one and
        // not from the other. That takes two searches an entry, so only the first five are tried.
        Assert.All(result.DeadEnds.Entries.Take(5), e => Assert.True(WinsFrom(model, e.From) && !WinsFrom(model, e.To), $"{e}"));
    }

    [Theory]
    [InlineData("solved a larger level")]
    [InlineData("reserved its room")]
    public void A_solver_with_storage_from_before_finds_the_same_as_a_fresh_one(string before)
    {
        var shared = new LevelSolver();
        using var session = new LevelSession();
        // Holds the number of states the shared solver has had room for, either reserved outright
        // or counted in the larger level's solve.
        int larger = LevelPlan.ReservedStates;
        if (before == "solved a larger level")
        {
            session.Load(Asset("first_ring maze_pit bridge10 long_gallery bridge40 maze_pinball"));
            larger = shared.Solve(new LevelModel(session.Level)).States;
        }
        else
        {
            shared.Reserve(larger);
        }

        session.Load(Asset("first_loop maze_pit bridge15"));
        var model = new LevelModel(session.Level);
        SolveResult fresh = new LevelSolver().Solve(model);
        SolveResult again = shared.Solve(model);

        // Makes sure the second solve needs fewer states than the storage has held. Otherwise
        // leftovers beyond the new level's states would go untested.
        Assert.True(larger > again.States);
        // The swipes are compared as text, because a tuple compares its elements with Equals,
        // which for an array or list means the same instance and not the same contents.
        Assert.Equal(
            (fresh.CanWin, fresh.States, LevelCheck.Moves(fresh.Fewest), LevelCheck.Moves(fresh.Best), fresh.BestStack, fresh.Passed.Count),
            (again.CanWin, again.States, LevelCheck.Moves(again.Fewest), LevelCheck.Moves(again.Best), again.BestStack, again.Passed.Count));
        Assert.Equal(
            (fresh.DeadEnds.BeforeFirstBridge, fresh.DeadEnds.AfterFirstBridge, LevelCheck.Moves(fresh.DeadEnds.Shortest), fresh.DeadEnds.First),
            (again.DeadEnds.BeforeFirstBridge, again.DeadEnds.AfterFirstBridge, LevelCheck.Moves(again.DeadEnds.Shortest), again.DeadEnds.First));
        // Entries are compared one by one in order, so reused storage may not even change the
        // order in which dead ends are found.
        Assert.Equal(fresh.DeadEnds.Entries, again.DeadEnds.Entries);
    }

    /// <summary>
    /// In the last row the hall's 9 pucks face 10 holes, which gives -1: below zero the bridge asks
    /// for more than lies before it. With maze_stairs added, the same bridge has 9 to spare.
    /// </summary>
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

        // A ratio above 1 means the best run ends with more pucks than the perfect one, here by
        // leaving optional holes unfilled.
        Assert.True(check.Ratio > 1.0);
        Assert.Contains(check.Problems, p => p.Contains("skipped holes pay better", StringComparison.Ordinal));
    }

    /// <summary>
    /// The flag is read from the piece's definition, so no level is loaded or solved here.
    /// </summary>
    [Theory]
    [InlineData("maze_ledge", true)]
    [InlineData("maze_pit", true)]
    [InlineData("maze_toll", false)]
    [InlineData("first_steps", false)]
    [InlineData("first_ring", false)]
    [InlineData("bridge10", false)]
    public void A_piece_with_an_open_edge_besides_its_entry_and_exit_is_a_trap(string name, bool trap) =>
        Assert.Equal(trap, PatternLibrary.Get(name).Definition.IsTrap);

    private static LevelAsset Asset(string parts)
    {
        var asset = new LevelAsset { Name = "test", Parts = [.. parts.Split(' ').Select(PatternLibrary.Get)] };
        asset.RefreshCount();
        return asset;
    }

    /// <summary>
    /// Every swipe has to end as Moved. A win or any other outcome fails the test, so the state
    /// returned is one from which play goes on.
    /// </summary>
    private static SolverState Play(LevelModel model, SolverState state, IEnumerable<Direction> swipes)
    {
        foreach (Direction swipe in swipes)
        {
            model.Show(state.Stretch, state.Bits);
            Assert.Equal(SwipeOutcome.Moved, Swipe.Play(model, ref state, swipe));
        }

        return state;
    }

    /// <summary>A plain forward search from <paramref name="from"/>: does any sequence of swipes win?</summary>
    private static bool WinsFrom(LevelModel model, SolverState from)
    {
        var seen = new HashSet<SolverState> { from };
        var queue = new Queue<SolverState>([from]);
        while (queue.Count > 0)
        {
            SolverState at = queue.Dequeue();
            foreach (Direction dir in (Direction[])[Direction.North, Direction.East, Direction.South, Direction.West])
            {
                // Shown again for each direction, because all four swipes start from the same
                // state while the model is shared between them.
                model.Show(at.Stretch, at.Bits);
                SolverState next = at;
                SwipeOutcome outcome = Swipe.Play(model, ref next, dir);
                if (outcome == SwipeOutcome.Won)
                {
                    return true;
                }

                // Add returns false for a state already met, so each state is queued once and the
                // search ends even where swipes lead round in a circle.
                if (outcome == SwipeOutcome.Moved && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        // Reached only when every state that can be reached has been tried in all four directions,
        // so false is a full answer and not a search cut short.
        return false;
    }
}
