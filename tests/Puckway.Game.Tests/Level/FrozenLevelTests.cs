using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Level;

/// <summary>
/// The copy of a level that other threads search: it answers every question a swipe asks exactly
/// as the live level does, and the routes found on it open as the level tool's best runs.
/// </summary>
public class FrozenLevelTests
{
    /// <summary>Checked this far round the copy's own grid, where it claims open space with nothing under it.</summary>
    private const int Beyond = 8;

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GamePlay.LevelAssetCount)];

    /// <summary>The questions a slide's plan and a corner ask, cell by cell, far round the copy's own grid.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void The_copy_answers_every_cell_question_as_the_live_level(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        var model = new LevelModel(session.Level);
        var frozen = new FrozenLevel(model);
        var board = new FrozenBoard(frozen, frozen.StartState);
        var wrong = new List<string>();

        for (int z = frozen.MinZ - Beyond; z < frozen.FinalLineZ + 2; z++)
        {
            for (int x = frozen.MinX - Beyond; x < frozen.MinX + frozen.Width + Beyond; x++)
            {
                var c = new Vector3Int(x, 0, z);
                Check(wrong, c, "passable", model.CanMovePass(c), board.CanMovePass(c));
                Check(wrong, c, "puck", model.HasPuck(c), board.HasPuck(c));
                Check(wrong, c, "hole", model.HasHole(c), board.HasHole(c));
                Check(wrong, c, "cell", model.IsCell(c), board.IsCell(c));
                foreach (Direction d in new[] { Direction.North, Direction.East, Direction.South, Direction.West })
                {
                    Check(wrong, c, $"turn {d}", model.TurnAt(c, d), board.TurnAt(c, d));
                }

                if (z < frozen.FinalLineZ)
                {
                    Check(wrong, c, "stretch", model.StretchOf(c), board.StretchOf(c));
                }
            }
        }

        Assert.True(wrong.Count == 0, $"level {number}: {wrong.Count} answers differ, first {string.Join("; ", wrong.Take(5))}");
    }

    /// <summary>
    /// The floor under open cells and along the final run is copied only where a runner can get:
    /// every swipe from every state the tool's search reaches ends alike on the live level and on
    /// the copy, over the same cells (except where the tool stops at a crossed bridge and the copy,
    /// whose states are whole, follows the runner back).
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_swipe_the_tool_can_make_plays_alike_on_the_copy(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        var model = new LevelModel(session.Level);
        var frozen = new FrozenLevel(model);
        var start = new SolverState(0, model.Start, 0, UInt128.Zero);
        var seen = new HashSet<SolverState> { start };
        var queue = new Queue<SolverState>([start]);
        int compared = 0;
        while (queue.TryDequeue(out SolverState from))
        {
            foreach (Direction d in new[] { Direction.North, Direction.East, Direction.South, Direction.West })
            {
                model.Show(from.Stretch, from.Bits);
                SolverState live = from;
                var livePassed = new List<Vector3Int>();
                SwipeOutcome liveOutcome = Swipe.Play(model, ref live, d, livePassed);
                if (liveOutcome == SwipeOutcome.Backward)
                {
                    continue;
                }

                var taken = new UInt128[frozen.StretchCount];
                taken[from.Stretch] = from.Bits;
                var copyPassed = new List<Vector3Int>();
                SwipeOutcome copyOutcome = frozen.Play(new PlayState(from.Cell, from.Stack, taken), d, out PlayState copy, copyPassed);

                string swipe = $"level {number}: {d} from {from.Cell} with {from.Stack}";
                Assert.True(liveOutcome == copyOutcome, $"{swipe}: live {liveOutcome}, copy {copyOutcome}");
                Assert.True(livePassed.SequenceEqual(copyPassed), $"{swipe}: the swipes pass different cells");
                if (liveOutcome is SwipeOutcome.Moved or SwipeOutcome.Won)
                {
                    Assert.True((live.Cell, live.Stack) == (copy.Cell, copy.Stack), $"{swipe}: live ends at {live.Cell} with {live.Stack}, copy at {copy.Cell} with {copy.Stack}");
                }

                if (liveOutcome == SwipeOutcome.Moved && seen.Add(live))
                {
                    queue.Enqueue(live);
                }

                compared++;
            }
        }

        model.Show(0, UInt128.Zero);
        Assert.True(compared > 0);
    }

    /// <summary>
    /// The tool's search never goes back over a crossed bridge; the route search does, as a player
    /// may, so from the start it brings at least the tool's best, and starts the same way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void From_the_start_the_route_opens_as_the_tools_best_run_and_brings_at_least_as_much(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        var model = new LevelModel(session.Level);
        var frozen = new FrozenLevel(model);

        Route route = RouteSearch.Find(frozen, frozen.StartState, Timeout.InfiniteTimeSpan);
        SolveResult tool = LevelSolver.Solve(model);

        Assert.True(route.Complete);
        Assert.True(route.CanWin);
        Assert.Equal(tool.Best[0], route.First);
        Assert.InRange(route.Stack, tool.BestStack, int.MaxValue);
    }

    [Fact]
    public void A_route_kept_is_known_from_every_state_along_it_and_its_rest_is_a_best_route_from_there()
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(GamePlay.LevelAssetCount));
        var finder = new RouteFinder(new FrozenLevel(new LevelModel(session.Level)), Timeout.InfiniteTimeSpan);
        PlayState start = finder.Level.StartState;
        Assert.Null(finder.Known(start));

        Route best = finder.Search(start);
        Assert.Null(finder.Known(start));
        finder.Keep(start, best);

        Assert.Same(best, finder.Known(start));
        PlayState at = start;
        for (int i = 0; i + 1 < best.Moves.Count; i++)
        {
            at = Play(finder.Level, at, best.Moves[i]);
            Route? rest = finder.Known(at);
            Assert.True(rest is not null, $"the state after swipe {i + 1} is not known");
            Assert.Equal(best.Moves.Skip(i + 1), rest.Moves);
            Route fresh = RouteSearch.Find(finder.Level, at, Timeout.InfiniteTimeSpan);
            Assert.Equal((fresh.Stack, fresh.Moves.Count), (rest.Stack, rest.Moves.Count));
        }
    }

    [Fact]
    public void A_search_out_of_time_says_so_and_is_not_kept()
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(GamePlay.LevelAssetCount));
        var finder = new RouteFinder(new FrozenLevel(new LevelModel(session.Level)), TimeSpan.Zero);

        Route cut = finder.Search(finder.Level.StartState);
        finder.Keep(finder.Level.StartState, cut);

        Assert.False(cut.Complete);
        Assert.Null(finder.Known(finder.Level.StartState));
    }

    internal static PlayState Play(FrozenLevel level, PlayState from, Direction move)
    {
        Assert.Equal(SwipeOutcome.Moved, level.Play(from, move, out PlayState next));
        return next;
    }

    private static void Check<T>(List<string> wrong, Vector3Int cell, string what, T live, T copy)
    {
        if (!EqualityComparer<T>.Default.Equals(live, copy))
        {
            wrong.Add($"{what} at {cell}: live {live}, copy {copy}");
        }
    }
}
