using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// Searches every state the runner can reach by swiping, breadth first, so the first win found is
/// the fewest swipes; it keeps the win that brings the most pucks to the end point. A state is
/// where the runner stands, what it carries, and what it has taken and filled since the last
/// bridge it crossed: the search plays forward and never goes back over a crossed bridge, so a
/// win it finds is a real one and its best stack is one a player can reach.
/// </summary>
public static class LevelSolver
{
    public const int MaxStates = 1_000_000;

    private static readonly Direction[] Directions = [Direction.North, Direction.East, Direction.South, Direction.West];

    public static SolveResult Solve(LevelModel model)
    {
        var passed = new HashSet<Vector3Int> { model.Start };
        var tree = new SearchTree<SolverState>(new SolverState(0, model.Start, 0, UInt128.Zero), MaxStates);
        (int From, Direction Move) fewest = (-1, Direction.Zero);
        (int From, Direction Move) best = (-1, Direction.Zero);
        int bestStack = -1;
        int fewestStack = 0;
        bool loops = false;
        bool canFall = false;
        bool truncated = false;
        for (int at = 0; at < tree.Count; at++)
        {
            SolverState from = tree[at];
            foreach (Direction dir in Directions)
            {
                model.Show(from.Stretch, from.Bits);
                SolverState next = from;
                switch (Swipe.Play(model, ref next, dir, passed))
                {
                    case SwipeOutcome.Won:
                        if (fewest.From < 0)
                        {
                            (fewest, fewestStack) = ((at, dir), next.Stack);
                        }

                        if (next.Stack > bestStack)
                        {
                            (best, bestStack) = ((at, dir), next.Stack);
                        }

                        break;
                    case SwipeOutcome.Loops:
                        loops = true;
                        break;
                    case SwipeOutcome.Fell:
                        canFall = true;
                        break;
                    case SwipeOutcome.Moved:
                        truncated |= !tree.Add(next, at, dir);
                        break;
                }
            }
        }

        model.Show(0, UInt128.Zero);
        return new SolveResult(
            fewest.From >= 0,
            fewest.From >= 0 ? tree.Path(fewest) : [],
            best.From >= 0 ? tree.Path(best) : [],
            fewestStack,
            Math.Max(bestStack, 0),
            tree.Count,
            loops,
            canFall,
            truncated,
            passed);
    }
}
