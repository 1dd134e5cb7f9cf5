using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// What the solver found for one level: the fewest swipes that win (and the pucks that rush brings
/// to the end point), the win that brings the most, whether some swipe runs off the grid, and
/// every cell a reachable swipe goes over, and the states from which it can no longer be won.
/// </summary>
public sealed record SolveResult(
    bool CanWin,
    IReadOnlyList<Direction> Fewest,
    IReadOnlyList<Direction> Best,
    int FewestStack,
    int BestStack,
    int States,
    bool Loops,
    bool CanFall,
    bool Truncated,
    IReadOnlySet<Vector3Int> Passed,
    DeadEnds DeadEnds);
