using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.Game.Tests.Level;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Hint;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;

/// <summary>
/// The hint is never wrong: from the start and after a player's own detour, pressing HINT and
/// swiping where the arrow points wins the level with exactly the pucks the first hint promised,
/// the most that can still be brought from there, and the level tool finds the same.
/// </summary>
public class HintRouteTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GamePlay.LevelAssetCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Following_the_hints_from_the_start_wins_with_the_tools_best_run_and_opens_as_it_does(int number)
    {
        SolveResult tool = Solved(number).Result;
        using var f = new GameFixture(events: true);
        HintPlay.Start(f, number, coins: 100_000);

        Direction first = HintPlay.Ask(f);
        Assert.Equal(tool.Best[0], first);
        HintPlay.Swipe(f, first);
        if (GamePlay.Instance!.GameState != GameState.Result)
        {
            HintPlay.FollowToTheEnd(f);
        }

        Assert.Equal(tool.BestStack, HintPlay.Hints.BestPossible);
        Assert.Equal(tool.BestStack, f.PlayEvents("hint")[0].GetProperty("best").GetInt32());
        Assert.Equal(tool.BestStack, HintPlay.Runner.Platforms.Count);
    }

    /// <summary>
    /// Detours of the player's own, swiped before the first hint: rushes over a bridge with the
    /// stack spent, which leave the pucks still wanted back over the bridge crossed (the hints go
    /// back for them), and plays that have left pucks behind for good. From there the hints win
    /// with what they promised: the most a search of the same swipes from the start finds.
    /// </summary>
    [Theory]
    [InlineData(7, "W N", true)]
    [InlineData(12, "N W N E N E N", true)]
    [InlineData(16, "E N W N E", false)]
    [InlineData(21, "N E N E N W N", true)]
    [InlineData(22, "N W N E N W N E N E N E N W W", true)]
    [InlineData(25, "E W N E N W N W N E N W N E N", true)]
    [InlineData(29, "W N E N W N", true)]
    [InlineData(30, "W N E N", true)]
    [InlineData(30, "W N E N W N E N E S E N W S E S N W N E", false)]
    public void After_a_detour_the_hints_win_with_the_most_pucks_left_to_bring(int number, string detour, bool goesBack)
    {
        (FrozenLevel copy, SolveResult tool) = Solved(number);
        PlayState there = copy.StartState;
        foreach (Direction d in Swipes(detour))
        {
            Assert.Equal(SwipeOutcome.Moved, copy.Play(there, d, out there));
        }

        using var f = new GameFixture(events: true);
        HintPlay.Start(f, number, coins: 100_000);
        foreach (Direction d in Swipes(detour))
        {
            HintPlay.Swipe(f, d);
        }

        int promised = HintPlay.FollowToTheEnd(f);

        Assert.Equal(RouteSearch.Find(copy, there, Timeout.InfiniteTimeSpan).Stack, promised);
        Assert.Equal(promised, HintPlay.Runner.Platforms.Count);
        Assert.InRange(promised, 0, tool.BestStack);
        Assert.Equal(goesBack, WentBack(copy, f));
    }

    /// <summary>The rush over the first bridge spends the two pucks in the runner's column, and the three it needs for the second lie back in the first room.</summary>
    [Fact]
    public void When_the_pucks_wanted_lie_back_over_a_crossed_bridge_the_hint_leads_back_for_them()
    {
        using GameFixture f = LevelLoadTests.Booted(out Level level, events: true);
        Game.User.Coins.Value = 100_000;
        level.Load(DeadEndTests.LeftBehind());
        HintPlay.Ready(f);
        HintPlay.Swipe(f, Direction.North);
        Assert.Empty(HintPlay.Runner.Platforms);

        Assert.Equal(Direction.South, HintPlay.Ask(f));
        int promised = HintPlay.FollowToTheEnd(f);

        Assert.Equal(1, promised);
        Assert.Equal(promised, HintPlay.Runner.Platforms.Count);
    }

    private static (FrozenLevel Copy, SolveResult Result) Solved(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        var copy = new FrozenLevel(new LevelModel(session.Level));
        return (copy, LevelSolver.Solve(copy));
    }

    private static IEnumerable<Direction> Swipes(string moves) => moves.Split(' ').Select(m => m switch
    {
        "N" => Direction.North,
        "E" => Direction.East,
        "S" => Direction.South,
        _ => Direction.West,
    });

    /// <summary>Whether some hinted swipe took the runner back into a stretch before the one it stood in.</summary>
    private static bool WentBack(FrozenLevel copy, GameFixture f)
    {
        List<int> stretches = [.. f.PlayEvents("hint").Select(h => h.GetProperty("cell")).Select(c => copy.StretchOf(new Vector3Int(c[0].GetInt32(), 0, c[1].GetInt32())))];
        return stretches.Zip(stretches.Skip(1)).Any(p => p.Second < p.First);
    }
}
