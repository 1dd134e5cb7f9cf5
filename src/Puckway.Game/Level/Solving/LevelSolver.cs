using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// Searches every state the runner can reach by swiping, breadth first, so the first win found is
/// the fewest swipes; it keeps the win that brings the most pucks to the end point. A state is
/// where the runner stands, what it carries, and what it has taken and filled since the last
/// bridge it crossed: the search plays forward and never goes back over a crossed bridge, so a
/// win it finds is a real one and its best stack is one a player can reach. Every swipe between
/// states is kept, so the states from which no win can be reached are found too. A solver keeps
/// its search's storage for the next level it solves, so one that solves level after level (the
/// autoplayer's) allocates little once it has seen the largest; the dead-end swipes of a result
/// are that storage too, read until the solver's next solve.
/// </summary>
public sealed class LevelSolver
{
    public const int MaxStates = 1_000_000;

    private static readonly Direction[] Directions = [Direction.North, Direction.East, Direction.South, Direction.West];

    private readonly SearchTree m_tree = new(MaxStates);
    private readonly Queue<int> m_queue = new();
    private readonly List<DeadEntry> m_deadEntries = [];
    private int[] m_into = [];
    private int[] m_fill = [];
    private int[] m_sources = [];
    private bool[] m_alive = [];

    /// <summary>
    /// Makes room for searches of up to <paramref name="states"/> states before the first, so a
    /// solver that is to solve level after level (the autoplayer's) takes its storage at once,
    /// not while a level is played.
    /// </summary>
    public void Reserve(int states)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(states);
        m_tree.Reserve(states);
        m_queue.EnsureCapacity(states);
        Cleared(ref m_into, states + 1);
        Cleared(ref m_fill, states + 1);
        Cleared(ref m_alive, states);
        Cleared(ref m_sources, states * Directions.Length);
    }

    public SolveResult Solve(LevelModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var passed = new HashSet<Vector3Int> { model.Start };
        SearchTree tree = m_tree;
        tree.Reset(new SolverState(0, model.Start, 0, UInt128.Zero));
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
                int move = SearchTree.NoMove;
                switch (Swipe.Play(model, ref next, dir, passed))
                {
                    case SwipeOutcome.Won:
                        move = SearchTree.WinMove;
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
                        move = tree.Add(next, at, dir);
                        truncated |= move == SearchTree.NoMove;
                        break;
                }

                tree.Moves.Add(move);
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
            passed,
            FindDeadEnds(tree));
    }

    /// <summary>The states from which no swipes lead to a win, found backwards from the winning swipes.</summary>
    private DeadEnds FindDeadEnds(SearchTree tree)
    {
        List<int> moves = tree.Moves;
        int n = tree.Count;
        int[] intoCount = Cleared(ref m_into, n + 1);
        foreach (int to in moves)
        {
            if (to >= 0)
            {
                intoCount[to + 1]++;
            }
        }

        for (int i = 0; i < n; i++)
        {
            intoCount[i + 1] += intoCount[i];
        }

        // Every swipe's source, grouped by the state it leads to.
        int[] sources = Cleared(ref m_sources, intoCount[n]);
        int[] fill = Cleared(ref m_fill, n + 1);
        Array.Copy(intoCount, fill, n + 1);
        for (int m = 0; m < moves.Count; m++)
        {
            if (moves[m] >= 0)
            {
                sources[fill[moves[m]]++] = m / Directions.Length;
            }
        }

        bool[] alive = Cleared(ref m_alive, n);
        Queue<int> queue = m_queue;
        queue.Clear();
        for (int m = 0; m < moves.Count; m++)
        {
            int s = m / Directions.Length;
            if (moves[m] == SearchTree.WinMove && !alive[s])
            {
                alive[s] = true;
                queue.Enqueue(s);
            }
        }

        while (queue.Count > 0)
        {
            int s = queue.Dequeue();
            for (int i = intoCount[s]; i < intoCount[s + 1]; i++)
            {
                if (!alive[sources[i]])
                {
                    alive[sources[i]] = true;
                    queue.Enqueue(sources[i]);
                }
            }
        }

        int before = 0;
        int after = 0;
        int firstDead = -1;
        List<DeadEntry> entries = m_deadEntries;
        entries.Clear();
        for (int s = 0; s < n; s++)
        {
            if (alive[s])
            {
                for (int d = 0; d < Directions.Length; d++)
                {
                    int to = moves[(s * Directions.Length) + d];
                    if (to >= 0 && !alive[to])
                    {
                        entries.Add(new DeadEntry(tree[s], Directions[d], tree[to]));
                    }
                }

                continue;
            }

            // States come in breadth-first order, so the first dead one has the shortest way in.
            firstDead = firstDead < 0 ? s : firstDead;
            if (tree[s].Stretch == 0)
            {
                before++;
            }
            else
            {
                after++;
            }
        }

        IReadOnlyList<Direction> shortest = firstDead > 0 ? tree.PathTo(firstDead) : [];
        return new DeadEnds(before, after, shortest, firstDead >= 0 ? tree[firstDead] : null, entries);
    }

    /// <summary>The first <paramref name="length"/> items of a kept array, zeroed; it grows when it must.</summary>
    private static T[] Cleared<T>(ref T[] kept, int length)
    {
        if (kept.Length < length)
        {
            kept = new T[Math.Max(length, kept.Length * 2)];
        }

        Array.Clear(kept, 0, length);
        return kept;
    }
}
