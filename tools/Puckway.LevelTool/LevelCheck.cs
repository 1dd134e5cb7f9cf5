using System.Globalization;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;

namespace Puckway.LevelTool;

/// <summary>One level solved and checked: its report line and what is wrong with it, if anything.</summary>
internal sealed class LevelCheck
{
    /// <summary>The share of <see cref="Level.TotalResultPuckNum"/> the best run must bring to the end point.</summary>
    public const double RequiredRatio = 0.9;

    /// <summary>The last level whose pieces must be walled all round (traps come later).</summary>
    public const int LastLevelWithoutTraps = 10;

    private LevelCheck(string name, int number, LevelAsset asset, Level level, LevelModel model, SolveResult result)
    {
        Name = name;
        Asset = asset;
        Total = level.TotalResultPuckNum;
        Result = result;
        Model = model;
        var recount = new LevelAsset { Parts = [.. asset.Parts] };
        recount.RefreshCount();
        if (recount.FinalMaxPuckNum != asset.FinalMaxPuckNum)
        {
            Problems.Add($"finalMaxPuckNum is {asset.FinalMaxPuckNum} in the file, but its parts count {recount.FinalMaxPuckNum}");
        }

        if (!result.CanWin)
        {
            Problems.Add("no sequence of swipes wins it");
        }
        else if (Ratio < RequiredRatio)
        {
            Problems.Add(string.Create(CultureInfo.InvariantCulture, $"the best run brings {Ratio:P0} of TotalResultPuckNum to the end point (needs {RequiredRatio:P0})"));
        }

        if (result.CanFall && number <= LastLevelWithoutTraps)
        {
            Problems.Add($"a swipe can run off the grid, but the first {LastLevelWithoutTraps} levels have no traps");
        }

        if (result.Loops)
        {
            Problems.Add("corner cubes can turn the runner round for ever");
        }

        if (result.Truncated)
        {
            Problems.Add($"the search stopped at {LevelSolver.MaxStates} states");
        }
    }

    public string Name { get; }

    public LevelAsset Asset { get; }

    public LevelModel Model { get; }

    public int Total { get; }

    public SolveResult Result { get; }

    public List<string> Problems { get; } = [];

    /// <summary>The best stack at the end point over <see cref="Total"/> (1 when the level yields nothing).</summary>
    public double Ratio => Total == 0 ? 1.0 : Result.BestStack / (double)Total;

    /// <summary>Builds and solves <paramref name="asset"/>, level <paramref name="number"/> of the game (0 for one made up).</summary>
    public static LevelCheck Run(LevelSession session, LevelAsset asset, int number)
    {
        session.Load(asset);
        var model = new LevelModel(session.Level);
        return new LevelCheck(asset.Name, number, asset, session.Level, model, LevelSolver.Solve(model));
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-10} parts {Asset.Parts.Count,2}  FinalMaxPuckNum {Asset.FinalMaxPuckNum,3}  TotalResultPuckNum {Total,3}  "
        + $"won {(Result.CanWin ? "yes" : "NO ")}  fewest {Result.Fewest.Count,2} swipes (brings {Result.FewestStack,2})  "
        + $"best {Result.BestStack,3} ({Ratio,4:P0})  states {Result.States,5}{(Result.CanFall ? "  traps" : string.Empty)}");
}
