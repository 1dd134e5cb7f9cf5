using System.Diagnostics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Hint;
using Puckway.Game.Level;
using Puckway.Game.Level.Solving;
using Puckway.Game.UI;
using Puckway.LevelTool;

namespace Puckway.Bench;

using Game = GGame.Game;

/// <summary>
/// The hint on the largest level (the most cells): the copy made for it on the main thread at
/// each load; the answer time of its search from the worst of the level's play states (the one,
/// among the start and a spread of the states a player can reach, whose search takes longest),
/// median and worst of repeated searches; and the bytes a steady frame allocates while an arrow
/// shows on the headless host.
/// </summary>
internal static class HintBench
{
    private const int Repeats = 25;

    /// <summary>Play states timed to find the worst, besides the start.</summary>
    private const int Spread = 64;

    private const int Frames = 600;

    public static IEnumerable<Figure> Run()
    {
        var figures = new List<Figure>();
        int largest;
        using (var session = new LevelSession())
        {
            largest = Largest(session);
            session.Load(LevelSession.Asset(largest));
            figures.Add(CopyTime(session.Level, largest));
            figures.AddRange(AnswerTimes(new FrozenLevel(new LevelModel(session.Level)), largest));
        }

        figures.Add(SteadyFrameBytes(largest));
        return figures;
    }

    private static int Largest(LevelSession session)
    {
        (int number, int cells) = (0, -1);
        for (int n = 1; n <= GamePlay.LevelAssetCount; n++)
        {
            session.Load(LevelSession.Asset(n));
            if (session.Level.Cells.Count > cells)
            {
                (number, cells) = (n, session.Level.Cells.Count);
            }
        }

        return number;
    }

    private static Figure CopyTime(Level level, int number)
    {
        double[] times = new double[Repeats];
        for (int i = -3; i < Repeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            _ = new FrozenLevel(new LevelModel(level));
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= 0)
            {
                times[i] = ms;
            }
        }

        Array.Sort(times);
        return new Figure("hint_copy_ms", $"the hint's copy of level {number}, made on the main thread the frame after a load, median", times[Repeats / 2], "ms", "< 5", times[Repeats / 2] < 5);
    }

    private static IEnumerable<Figure> AnswerTimes(FrozenLevel level, int number)
    {
        List<PlayState> reachable = Reachable(level);
        var candidates = new List<PlayState> { level.StartState };
        for (int i = 1; i <= Spread; i++)
        {
            candidates.Add(reachable[i * (reachable.Count - 1) / Spread]);
        }

        (PlayState worst, double slowest, int states) = (level.StartState, -1, 0);
        foreach (PlayState state in candidates)
        {
            long start = Stopwatch.GetTimestamp();
            Route route = RouteSearch.Find(level, state, Timeout.InfiniteTimeSpan);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (ms > slowest)
            {
                (worst, slowest, states) = (state, ms, route.States);
            }
        }

        double[] times = new double[Repeats];
        for (int i = 0; i < Repeats; i++)
        {
            long start = Stopwatch.GetTimestamp();
            RouteSearch.Find(level, worst, Timeout.InfiniteTimeSpan);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        string what = $"level {number}, its worst of {candidates.Count} play states of {reachable.Count}, {states} states searched";
        // A quarter of the budget: the worst press is answered well inside it.
        yield return new Figure("hint_answer_ms_median", $"hint answer, median ({what})", times[Repeats / 2], "ms", "< 500", times[Repeats / 2] < 500);
        yield return new Figure("hint_answer_ms_worst", $"hint answer, worst of {Repeats} searches (the search's budget is 2 s)", times[^1], "ms", "< 2000", times[^1] < 2000);
    }

    /// <summary>Every play state a player can reach from the start, breadth first.</summary>
    private static List<PlayState> Reachable(FrozenLevel level)
    {
        var seen = new HashSet<PlayState> { level.StartState };
        var order = new List<PlayState> { level.StartState };
        for (int at = 0; at < order.Count; at++)
        {
            foreach (Direction move in (ReadOnlySpan<Direction>)[Direction.North, Direction.East, Direction.South, Direction.West])
            {
                if (level.Play(order[at], move, out PlayState next) == SwipeOutcome.Moved && seen.Add(next))
                {
                    order.Add(next);
                }
            }
        }

        return order;
    }

    /// <summary>The real game with an arrow on the board: the bytes each frame allocates, the median frame's.</summary>
    private static Figure SteadyFrameBytes(int number)
    {
        using var quiet = new Quiet();
        var host = new HeadlessHost { FailOnCallbackError = true };
        PuckwayGame.Configure(quiet.Folder, seed: 1);
        Game.User.LevelNum = number;
        PuckwayGame.Boot();
        if (!host.RunUntil(() => EngineObject.Exists(GamePlay.Instance) && GamePlay.Instance!.IsStageReady && Hints.Instance?.BestPossible is not null, 30f))
        {
            throw new InvalidOperationException("the game did not reach its main scene with the hint ready");
        }

        host.RunFrames(60);
        long[] without = Measure(host);
        host.Click((RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Hint/Face")!);
        if (!host.RunUntil(() => Hints.Instance!.Arrow!.Shown != Direction.Zero, 5f))
        {
            throw new InvalidOperationException("no hint arrow showed");
        }

        host.RunFrames(60);
        long[] bytes = Measure(host);
        if (Hints.Instance!.Arrow!.Shown == Direction.Zero)
        {
            throw new InvalidOperationException("the hint arrow went while it was measured");
        }

        long[] sorted = [.. bytes];
        Array.Sort(sorted);
        long steady = sorted[Frames / 2];
        return new Figure("hint_steady_frame_bytes", $"bytes allocated in a steady frame while a hint shows (level {number}, {Frames} frames)", steady, "B", "0", steady == 0,
            $"{bytes.Count(b => b > 0)} of {Frames} frames allocate with the arrow ({sorted[^1]} B at most), {without.Count(b => b > 0)} of {Frames} just before it");
    }

    private static long[] Measure(HeadlessHost host)
    {
        long[] bytes = new long[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }

        return bytes;
    }
}
