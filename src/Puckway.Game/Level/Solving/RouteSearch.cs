using System.Diagnostics;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// The best way on from a play state: breadth first over the whole play states the runner can
/// reach from there, keeping the win that brings the most pucks to the end point (the first found,
/// so the fewest swipes). Unlike the level tool's search it follows the runner back over a crossed
/// bridge, as a player may, so a state it finds no win from has none.
/// </summary>
public static class RouteSearch
{
    /// <summary>States searched between two looks at the clock.</summary>
    private const int ClockEvery = 256;

    private static readonly Direction[] Directions = [Direction.North, Direction.East, Direction.South, Direction.West];

    /// <summary>Searches on from <paramref name="from"/> for at most <paramref name="budget"/> (infinite: to the end).</summary>
    public static Route Find(FrozenLevel level, PlayState from, TimeSpan budget)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(from);
        long deadline = budget == Timeout.InfiniteTimeSpan ? long.MaxValue : Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency);
        var tree = new SearchTree<PlayState>(from, LevelSolver.MaxStates);
        (int From, Direction Move) best = (-1, Direction.Zero);
        int bestStack = -1;
        bool complete = true;
        for (int at = 0; at < tree.Count; at++)
        {
            if (at % ClockEvery == ClockEvery - 1 && Stopwatch.GetTimestamp() > deadline)
            {
                complete = false;
                break;
            }

            var board = new FrozenBoard(level, tree[at]);
            foreach (Direction dir in Directions)
            {
                SolverState next = board.Origin;
                board.Show(next.Stretch, next.Bits);
                switch (Swipe.Play(board, ref next, dir))
                {
                    case SwipeOutcome.Won when next.Stack > bestStack:
                        (best, bestStack) = ((at, dir), next.Stack);
                        break;
                    case SwipeOutcome.Moved:
                        complete &= tree.Add(board.Now(next.Cell, next.Stack), at, dir) != SearchTree<PlayState>.NoMove;
                        break;
                }
            }
        }

        return best.From >= 0
            ? new Route(tree.Path(best), bestStack, complete, tree.Count)
            : new Route([], 0, complete, tree.Count);
    }
}
