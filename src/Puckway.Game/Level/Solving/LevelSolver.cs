using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// The level tool's look at a whole level: the route search from the start to its end, with the
/// fewest swipes that win, the win that brings the most pucks to the end point, whether some swipe
/// runs off the grid, every cell a reachable swipe goes over, and the states from which the
/// level can no longer be won.
/// </summary>
public static class LevelSolver
{
    public const int MaxStates = 1_000_000;

    public static SolveResult Solve(FrozenLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var passed = new HashSet<Vector3Int> { level.Start };
        var search = RouteSearch.Run(level, level.StartState, Timeout.InfiniteTimeSpan, passed);
        return new SolveResult(
            search.CanWin,
            search.Fewest,
            search.Best,
            search.FewestStack,
            search.BestStack,
            search.Tree.Count,
            search.Loops,
            search.CanFall,
            search.Truncated,
            passed,
            FindDeadEnds(level, search.Tree));
    }

    /// <summary>The states from which no swipes lead to a win, found backwards from the winning swipes.</summary>
    private static DeadEnds FindDeadEnds(FrozenLevel level, SearchTree tree)
    {
        List<int> moves = tree.Moves;
        int n = tree.Count;
        var intoCount = new int[n + 1];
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
        var sources = new int[intoCount[n]];
        var fill = (int[])intoCount.Clone();
        for (int m = 0; m < moves.Count; m++)
        {
            if (moves[m] >= 0)
            {
                sources[fill[moves[m]]++] = m / RouteSearch.Directions.Length;
            }
        }

        var alive = new bool[n];
        var queue = new Queue<int>();
        for (int m = 0; m < moves.Count; m++)
        {
            int s = m / RouteSearch.Directions.Length;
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
        var entries = new List<DeadEntry>();
        for (int s = 0; s < n; s++)
        {
            if (alive[s])
            {
                for (int d = 0; d < RouteSearch.Directions.Length; d++)
                {
                    int to = moves[(s * RouteSearch.Directions.Length) + d];
                    if (to >= 0 && !alive[to])
                    {
                        entries.Add(new DeadEntry(tree[s], RouteSearch.Directions[d], tree[to]));
                    }
                }

                continue;
            }

            // States come in breadth-first order, so the first dead one has the shortest way in.
            firstDead = firstDead < 0 ? s : firstDead;
            if (level.StretchOf(tree.CellOf(s)) == 0)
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
}
