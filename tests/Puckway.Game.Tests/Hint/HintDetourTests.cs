using Puckway.Engine.Core;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;

namespace Puckway.Game.Tests.Hint;

/// <summary>
/// The hint after a player's own detour, in a class apart from the hints from the start, so the
/// two tables of whole-level searches run side by side.
/// </summary>
public class HintDetourTests
{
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
        (FrozenLevel copy, SolveResult tool) = SolvedLevels.Of(number);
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
