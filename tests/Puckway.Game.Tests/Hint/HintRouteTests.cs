using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Hint;

/// <summary>
/// The hint is never wrong: from the start and after a player's own detour, pressing HINT and
/// swiping where the arrow points wins the level with exactly the pucks the first hint promised,
/// the most that can still be brought from there.
/// </summary>
public class HintRouteTests
{
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, GamePlay.LevelAssetCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Following_the_hints_from_the_start_wins_with_the_best_run_and_opens_as_the_tool_does(int number)
    {
        SolveResult tool = Tool(number);
        using var f = new GameFixture(events: true);
        HintPlay.Start(f, number, coins: 100_000);

        Direction first = HintPlay.Ask(f);
        Assert.Equal(tool.Best[0], first);
        HintPlay.Swipe(f, first);
        if (GamePlay.Instance!.GameState != GameState.Result)
        {
            HintPlay.FollowToTheEnd(f);
        }

        int best = HintPlay.Hints.BestPossible!.Value;
        Assert.Equal(best, f.PlayEvents("hint")[0].GetProperty("best").GetInt32());
        Assert.Equal(best, HintPlay.Runner.Platforms.Count);
        Assert.InRange(best, tool.BestStack, int.MaxValue);
    }

    /// <summary>
    /// Detours of the player's own: the first swipes of the fewest-swipes rush, which leaves pucks
    /// behind. From there the hints still win, with what they promised: no more than the level's
    /// best run, and no less than the rest of the rush would bring.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(3, 5)]
    [InlineData(8, 4)]
    [InlineData(8, 10)]
    [InlineData(12, 6)]
    [InlineData(16, 5)]
    [InlineData(25, 3)]
    [InlineData(25, 9)]
    [InlineData(30, 4)]
    [InlineData(30, 20)]
    public void After_a_detour_the_hints_win_with_the_most_pucks_left_to_bring(int number, int detour)
    {
        SolveResult tool = Tool(number);
        Assert.True(detour < tool.Fewest.Count, $"level {number}'s rush has only {tool.Fewest.Count} swipes");
        using var f = new GameFixture(events: true);
        HintPlay.Start(f, number, coins: 100_000);
        int best = HintPlay.Hints.BestPossible!.Value;
        foreach (Direction d in tool.Fewest.Take(detour))
        {
            HintPlay.Swipe(f, d);
        }

        int promised = HintPlay.FollowToTheEnd(f);

        Assert.Equal(promised, HintPlay.Runner.Platforms.Count);
        Assert.InRange(promised, tool.FewestStack, best);
    }

    private static SolveResult Tool(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        return LevelSolver.Solve(new LevelModel(session.Level));
    }
}
