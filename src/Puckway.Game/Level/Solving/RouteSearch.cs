using System.Diagnostics;
using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// The one search of the game and its tools: breadth first over the whole play states a runner
/// can reach from a play state of a level's copy, so the first win found is the fewest swipes,
/// and it keeps the win that brings the most pucks to the end point (the first found of those).
/// The runner goes wherever a player may, back over a crossed bridge too, so a state it finds no
/// win from has none. Every swipe between states is kept in the tree, so the tool can find the
/// states from which no win can be reached; the hint searches within a time budget.
/// </summary>
public sealed class RouteSearch
{
    /// <summary>States searched between two looks at the clock.</summary>
    private const int ClockEvery = 256;

    /// <summary>The swipes of every state, in the order the tree keeps their moves.</summary>
    internal static readonly Direction[] Directions = [Direction.North, Direction.East, Direction.South, Direction.West];

    private (int From, Direction Move) m_fewest = (-1, Direction.Zero);
    private (int From, Direction Move) m_best = (-1, Direction.Zero);

    private RouteSearch(FrozenLevel level, PlayState from, TimeSpan budget, ICollection<Vector3Int>? passed)
    {
        long deadline = budget == Timeout.InfiniteTimeSpan ? long.MaxValue : Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency);
        Tree = new SearchTree(from, LevelSolver.MaxStates);
        var board = new FrozenBoard(level, new ulong[level.Words]);
        for (int at = 0; at < Tree.Count; at++)
        {
            if (at % ClockEvery == ClockEvery - 1 && Stopwatch.GetTimestamp() > deadline)
            {
                OutOfTime = true;
                break;
            }

            foreach (Direction dir in Directions)
            {
                Tree.BitsOf(at).CopyTo(board.Bits);
                var runner = new RunnerState(Tree.CellOf(at), Tree.StackOf(at));
                int move = SearchTree.NoMove;
                switch (Swipe.Play(board, ref runner, dir, passed))
                {
                    case SwipeOutcome.Won:
                        move = SearchTree.WinMove;
                        if (m_fewest.From < 0)
                        {
                            (m_fewest, FewestStack) = ((at, dir), runner.Stack);
                        }

                        if (m_best.From < 0 || runner.Stack > BestStack)
                        {
                            (m_best, BestStack) = ((at, dir), runner.Stack);
                        }

                        break;
                    case SwipeOutcome.Loops:
                        Loops = true;
                        break;
                    case SwipeOutcome.Fell:
                        CanFall = true;
                        break;
                    case SwipeOutcome.Moved:
                        move = Tree.Add(board.Bits, runner.Cell, runner.Stack, at, dir);
                        Truncated |= move == SearchTree.NoMove;
                        break;
                }

                Tree.Moves.Add(move);
            }
        }
    }

    /// <summary>Every state reached, with the swipes between them.</summary>
    internal SearchTree Tree { get; }

    public bool CanWin => m_best.From >= 0;

    /// <summary>The fewest swipes that win, or none.</summary>
    public IReadOnlyList<Direction> Fewest => CanWin ? Tree.Path(m_fewest) : [];

    /// <summary>What the fewest swipes bring to the end point.</summary>
    public int FewestStack { get; private set; }

    /// <summary>The swipes that bring the most to the end point, the fewest of those, or none.</summary>
    public IReadOnlyList<Direction> Best => CanWin ? Tree.Path(m_best) : [];

    /// <summary>What the best swipes bring to the end point.</summary>
    public int BestStack { get; private set; }

    /// <summary>Corner cubes can turn the runner round for ever.</summary>
    public bool Loops { get; private set; }

    /// <summary>Some swipe runs off the grid.</summary>
    public bool CanFall { get; private set; }

    /// <summary>The tree filled up, so some states were never searched.</summary>
    public bool Truncated { get; private set; }

    /// <summary>The budget ran out before every state was searched.</summary>
    public bool OutOfTime { get; private set; }

    /// <summary>Searches on from <paramref name="from"/> for at most <paramref name="budget"/> (infinite: to the end), adding every cell a swipe goes over to <paramref name="passed"/>.</summary>
    internal static RouteSearch Run(FrozenLevel level, PlayState from, TimeSpan budget, ICollection<Vector3Int>? passed = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(from);
        return new RouteSearch(level, from, budget, passed);
    }

    /// <summary>The best route on from <paramref name="from"/>, searched for at most <paramref name="budget"/> (infinite: to the end).</summary>
    public static Route Find(FrozenLevel level, PlayState from, TimeSpan budget)
    {
        RouteSearch search = Run(level, from, budget);
        return new Route(search.Best, search.BestStack, !search.OutOfTime && !search.Truncated, search.Tree.Count);
    }
}
