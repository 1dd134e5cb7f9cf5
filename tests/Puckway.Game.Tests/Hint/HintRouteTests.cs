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
        SolveResult tool = SolvedLevels.Of(number).Result;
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
}
