using System.Globalization;
using Puckway.Engine.Core;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;
using Puckway.Game.Level.Solving;

namespace Puckway.LevelTool;

/// <summary>One level solved and checked: its report line and what is wrong with it, if anything.</summary>
internal sealed class LevelCheck
{
    /// <summary>The share of <see cref="Level.TotalResultPuckNum"/> the best run must bring to the end point.</summary>
    public const double RequiredRatio = 0.9;

    /// <summary>The last level whose pieces must be walled all round (traps come later).</summary>
    public const int LastLevelWithoutTraps = 10;

    /// <summary>How many rows ahead of the runner the play camera shows.</summary>
    public const int VisibleRowsAhead = 8;

    private LevelCheck(string name, int number, LevelAsset asset, Level level, FrozenLevel copy, SolveResult result)
    {
        Name = name;
        Asset = asset;
        Total = level.TotalResultPuckNum;
        Result = result;
        Copy = copy;
        Spare = SpareBeforeBridges(asset);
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
        else if (Ratio > 1.0)
        {
            Problems.Add(string.Create(CultureInfo.InvariantCulture, $"the best run brings {Ratio:P0} of TotalResultPuckNum to the end point (skipped holes pay better than a perfect run)"));
        }

        if (result.CanFall && number is >= 1 and <= LastLevelWithoutTraps)
        {
            Problems.Add($"a swipe can run off the grid, but the first {LastLevelWithoutTraps} levels have no traps");
        }

        if (result.CanWin && HiddenDeadEnd(level, asset, copy, result.DeadEnds) is DeadEntry hidden)
        {
            Problems.Add($"before the first bridge, {hidden.Move} from ({hidden.From.Cell.X}, {hidden.From.Cell.Z}) with {hidden.From.Stack} pucks "
                + $"leads to ({hidden.To.Cell.X}, {hidden.To.Cell.Z}), from where it can no longer be won, and no trap in view shows it");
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

    /// <summary>The copy of the level the search ran on.</summary>
    public FrozenLevel Copy { get; }

    public int Total { get; }

    public SolveResult Result { get; }

    /// <summary>Pucks left over at each bridge when every puck before it is taken, in bridge order.</summary>
    public IReadOnlyList<int> Spare { get; }

    public List<string> Problems { get; } = [];

    /// <summary>The best stack at the end point over <see cref="Total"/> (1 when the level yields nothing).</summary>
    public double Ratio => Total == 0 ? 1.0 : Result.BestStack / (double)Total;

    /// <summary>What the fewest swipes bring to the end point over <see cref="Total"/>.</summary>
    public double RushRatio => Total == 0 ? 1.0 : Result.FewestStack / (double)Total;

    /// <summary>Builds and solves <paramref name="asset"/>, level <paramref name="number"/> of the game (0 for one made up).</summary>
    public static LevelCheck Run(LevelSession session, LevelAsset asset, int number)
    {
        session.Load(asset);
        var copy = new FrozenLevel(new LevelModel(session.Level));
        return new LevelCheck(asset.Name, number, asset, session.Level, copy, LevelSolver.Solve(copy));
    }

    public string Line()
    {
        DeadEnds dead = Result.DeadEnds;
        string into = dead.Shortest.Count > 0 ? $" by {Moves(dead.Shortest)}" : string.Empty;
        return string.Create(CultureInfo.InvariantCulture,
            $"{Name,-10} parts {Asset.Parts.Count,2}  FinalMaxPuckNum {Asset.FinalMaxPuckNum,3}  TotalResultPuckNum {Total,3}  "
            + $"won {(Result.CanWin ? "yes" : "NO ")}  fewest {Result.Fewest.Count,2} swipes (brings {Result.FewestStack,2}, {RushRatio,4:P0})  "
            + $"best {Result.BestStack,3} ({Ratio,4:P0})  states {Result.States,5}  "
            + $"dead {dead.BeforeFirstBridge}/{dead.AfterFirstBridge}{into}  spare [{string.Join(' ', Spare)}]{(Result.CanFall ? "  traps" : string.Empty)}");
    }

    public static string Moves(IReadOnlyList<Direction> moves) => string.Join(' ', moves.Select(m => m.ToString()[0]));

    /// <summary>Running puck balance of the parts before each bridge, less the bridge's holes.</summary>
    private static List<int> SpareBeforeBridges(LevelAsset asset)
    {
        var spare = new List<int>();
        int balance = 0;
        foreach (PatternTemplate part in asset.Parts)
        {
            PatternDefinition d = part.Definition;
            balance += d.Count(CType.Puck) - d.Count(CType.CubeHole);
            if (d.IsBridge)
            {
                spare.Add(balance);
            }
        }

        return spare;
    }

    /// <summary>
    /// A swipe into a dead end before the first bridge that the player cannot see coming: any but
    /// one made inside a trap piece that ends there, within the rows the camera shows ahead.
    /// </summary>
    private static DeadEntry? HiddenDeadEnd(Level level, LevelAsset asset, FrozenLevel copy, DeadEnds dead)
    {
        foreach (DeadEntry entry in dead.Entries)
        {
            if (copy.StretchOf(entry.To.Cell) != 0)
            {
                continue;
            }

            int trap = TrapPiece(level, asset, entry.From.Cell);
            bool inView = entry.To.Cell.Z - entry.From.Cell.Z <= VisibleRowsAhead;
            if (trap < 0 || trap != TrapPiece(level, asset, entry.To.Cell) || !inView)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>The index of the trap piece that holds <paramref name="cell"/>, or -1.</summary>
    private static int TrapPiece(Level level, LevelAsset asset, Vector3Int cell)
    {
        float z = cell.Z + 0.5f;
        for (int i = 0; i < level.Parts.Count; i++)
        {
            LdPattern part = level.Parts[i];
            if (part.BeginZ < z && z < part.EndZ)
            {
                return asset.Parts[i].Definition.IsTrap ? i : -1;
            }
        }

        return -1;
    }
}
