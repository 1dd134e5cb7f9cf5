using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Level;

using Level = Puckway.Game.Level.Level;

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
        Level live = session.Level;
        var model = new LevelModel(live);
        var frozen = new FrozenLevel(model);
        var board = new FrozenBoard(frozen, new ulong[frozen.Words]);
        var wrong = new List<string>();

        for (int z = frozen.MinZ - Beyond; z < frozen.FinalLineZ + 2; z++)
        {
            for (int x = frozen.MinX - Beyond; x < frozen.MinX + frozen.Width + Beyond; x++)
            {
                var c = new Vector3Int(x, 0, z);
                Check(wrong, c, "passable", live.CanMovePass(c), board.CanMovePass(c));
                Check(wrong, c, "puck", live.HasPuck(c), board.HasPuck(c));
                Check(wrong, c, "hole", live.HasHole(c), board.HasHole(c));
                Check(wrong, c, "cell", live.Cells.ContainsKey(c), board.IsCell(c));
                foreach (Direction d in new[] { Direction.North, Direction.East, Direction.South, Direction.West })
                {
                    Check(wrong, c, $"turn {d}", live.GetCornerCube(c)?.GetNextDir(d) ?? Direction.Zero, board.TurnAt(c, d));
                }

                if (z < frozen.FinalLineZ)
                {
                    Check(wrong, c, "stretch", model.StretchOf(c), frozen.StretchOf(c));
                }
            }
        }

        Assert.True(wrong.Count == 0, $"level {number}: {wrong.Count} answers differ, first {string.Join("; ", wrong.Take(5))}");
    }

    /// <summary>
    /// The floor under open cells and along the final run is copied only where a runner can get:
    /// wherever a swipe from any state the search reaches goes off the cell table, the copy finds
    /// the floor the live level's fall check finds, and so does every final run it starts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Wherever_a_swipe_can_go_off_the_cell_table_the_copy_has_the_live_floor(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        var model = new LevelModel(session.Level);
        var frozen = new FrozenLevel(model);
        var board = new FrozenBoard(frozen, new ulong[frozen.Words]);
        var wrong = new List<string>();
        int finalRuns = 0;

        foreach (Vector3Int c in LevelSolver.Solve(frozen).Passed)
        {
            if (c.Z >= frozen.FinalLineZ)
            {
                Check(wrong, c, "final run", model.FinalRunHasFloor(c.X), board.FinalRunHasFloor(c.X));
                finalRuns++;
            }
            else if (!session.Level.Cells.ContainsKey(c))
            {
                Check(wrong, c, "floor", model.HasFloor(c), board.HasFloor(c));
            }
        }

        Assert.True(wrong.Count == 0, $"level {number}: {wrong.Count} answers differ, first {string.Join("; ", wrong.Take(5))}");
        Assert.True(finalRuns > 0, $"level {number}: no swipe reached the final line");
    }

    /// <summary>On level 21, whose best run goes back over its bridge, and whose every state along it is searched afresh too.</summary>
    [Fact]
    public void A_route_kept_is_known_from_every_state_along_it_and_its_rest_is_a_best_route_from_there()
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(21));
        var finder = new RouteFinder(new FrozenLevel(new LevelModel(session.Level)));
        PlayState start = finder.Level.StartState;
        Assert.Null(finder.Known(start));

        Route best = finder.Search(start, Timeout.InfiniteTimeSpan);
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
        var finder = new RouteFinder(new FrozenLevel(new LevelModel(session.Level)));

        Route cut = finder.Search(finder.Level.StartState, TimeSpan.Zero);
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
