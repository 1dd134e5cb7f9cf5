/*
 * Plays one level twice in the same booted game and reports figures from the second play only.
 * Play drives the host one frame at a time and, when given lists, records each frame's time and
 * allocation; Run then sorts copies to read the medians and the 99th percentile. Run is an
 * iterator, so nothing happens until its result is enumerated.
 */
using System.Diagnostics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Game.Autoplay;
using Puckway.Game.Game;

namespace Puckway.Bench;

using Game = GGame.Game;

/// <summary>
/// The real game on the headless host, autoplaying one level: CPU time and bytes allocated per
/// frame, measured frame by frame on a second play of the level (the first warms the JIT up).
/// </summary>
internal static class GameBench
{
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// 36,000 frames, ten minutes of game time, after which a play counts as failed.
    /// </summary>
    private const int MaxFrames = 60 * 600;

    public static IEnumerable<Figure> Run(int level)
    {
        using var quiet = new Quiet();
        using var host = new HeadlessHost { FailOnCallbackError = true };
        PuckwayGame.Configure(quiet.Folder, seed: 1);
        Game.User.LevelNum = level;
        PuckwayGame.Boot();
        Play(host, level, null, null);
        // Set again so that the second play is of the same level, whatever the first left here.
        Game.User.LevelNum = level;
        GamePlay.Instance!.Restart();
        // Full capacity is reserved up front because the tick is added before the allocation
        // counter is read again: a growing list would be charged to the frame.
        var ticks = new List<long>(MaxFrames);
        var bytes = new List<long>(MaxFrames);
        Play(host, level, ticks, bytes);

        long[] sorted = [.. ticks];
        Array.Sort(sorted);
        long[] alloc = [.. bytes];
        Array.Sort(alloc);
        long total = alloc.Sum();
        int allocating = alloc.Count(b => b > 0);
        double median = Milliseconds(sorted[sorted.Length / 2]);
        // Nearest rank: 250 frames give ceil(247.5) - 1 = 247, the 248th smallest.
        double p99 = Milliseconds(sorted[Math.Max(0, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
        long steady = alloc[alloc.Length / 2];
        string what = $"level {level}, {sorted.Length} frames";
        yield return new Figure("headless_frame_ms_median", $"headless frame, median ({what})", median, "ms", "< 0.2", median < 0.2);
        yield return new Figure("headless_frame_ms_p99", "headless frame, 99th percentile", p99, "ms");
        yield return new Figure("headless_steady_frame_bytes", "bytes allocated in a steady frame (median frame)", steady, "B", "0", steady == 0);
        double mean = (double)total / alloc.Length;
        yield return new Figure("headless_bytes_per_frame", "bytes allocated per frame, mean", mean, "B", "<= 256", mean <= 256, $"{allocating} of {alloc.Length} frames allocate: level start, pickups, payments, result screens");
    }

    private static void Play(HeadlessHost host, int level, List<long>? ticks, List<long>? bytes)
    {
        Autoplayer autoplayer = Autoplayer.Begin(1, TextWriter.Null);
        for (int frame = 0; frame < MaxFrames && !autoplayer.IsFinished; frame++)
        {
            // The counter covers this thread only, so allocations on other threads are not in the
            // figures.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(FrameTime);
            long elapsed = Stopwatch.GetTimestamp() - start;
            ticks?.Add(elapsed);
            bytes?.Add(GC.GetAllocatedBytesForCurrentThread() - allocated);
        }

        if (!autoplayer.IsFinished || autoplayer.Error is not null)
        {
            throw new InvalidOperationException($"autoplay of level {level} did not finish: {autoplayer.Error ?? "out of frames"}");
        }

        // Removes this play's autoplayer before another begins; the step after it is not recorded.
        EngineObject.Destroy(autoplayer.GameObject);
        host.Step(FrameTime);
    }

    private static double Milliseconds(long elapsed) => elapsed * 1000.0 / Stopwatch.Frequency;
}
