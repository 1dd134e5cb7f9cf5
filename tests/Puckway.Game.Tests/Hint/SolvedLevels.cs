using System.Collections.Concurrent;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Hint;

/// <summary>
/// Each level's copy and the tool's solve of it, made once for the test run: the copy is plain
/// data and the solve's answer never changes, so the hint tests of a level share one.
/// </summary>
internal static class SolvedLevels
{
    private static readonly ConcurrentDictionary<int, Lazy<(FrozenLevel Copy, SolveResult Result)>> s_levels = new();

    public static (FrozenLevel Copy, SolveResult Result) Of(int number) =>
        s_levels.GetOrAdd(number, static n => new Lazy<(FrozenLevel, SolveResult)>(() => Solve(n))).Value;

    private static (FrozenLevel Copy, SolveResult Result) Solve(int number)
    {
        using var session = new LevelSession();
        session.Load(LevelSession.Asset(number));
        var copy = new FrozenLevel(new LevelModel(session.Level));
        return (copy, LevelSolver.Solve(copy));
    }
}
