/*
 * Times the engine's bench scene on a headless host and yields its median frame time and its bytes
 * allocated per frame. The host is made before the scene is built, unmeasured warm-up steps
 * follow, and then each measured step is timed on its own. Run is an iterator, so this work starts
 * when the caller asks for the first figure.
 */
using System.Diagnostics;
using Puckway.Engine.Collision;
using Puckway.Engine.Hosting;

namespace Puckway.Bench;

/// <summary>The engine alone: the bench scene of 3,000 boxes and a runner crossing triggers, stepped headless.</summary>
internal static class SceneBench
{
    private const float FrameTime = 1f / 60f;
    private const int WarmupFrames = 3000;
    private const double MinWarmupSeconds = 1.0;

    public static IEnumerable<Figure> Run(int frames)
    {
        var host = new HeadlessHost();
        Shuttle runner = BenchScene.Build();
        var colliders = new List<BoxCollider>();
        runner.Transform.Root.GameObject.GetComponentsInChildren(colliders);
        // Leaves out colliders attached to a rigidbody, so the count can be compared with
        // BoxCount.
        int boxes = colliders.Count(c => c.AttachedRigidbody is null);

        // Warm up until the JIT has settled on its optimised code and every list has its size.
        var warmup = Stopwatch.StartNew();
        for (int i = 0; i < WarmupFrames || warmup.Elapsed.TotalSeconds < MinWarmupSeconds; i++)
        {
            host.Step(FrameTime);
        }

        // Allocated before the byte counter is read, so it is not charged to the frames.
        long[] ticks = new long[frames];
        int entersBefore = runner.Enters;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step(FrameTime);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(ticks);
        // Needs at least one frame; with 600, entry 300 is the upper of the middle two.
        double median = ticks[frames / 2] * 1000.0 / Stopwatch.Frequency;
        bool sound = runner.FloorMisses == 0 && boxes == BenchScene.BoxCount && runner.Enters > entersBefore;
        yield return new Figure("scene_frame_ms_median", $"engine scene ({boxes} boxes, {BenchScene.TriggerCount} triggers), headless frame, median", median, "ms", Note: sound ? null : "the scene is broken: floor misses or no trigger crossed");
        yield return new Figure("scene_bytes_per_frame", "engine scene, bytes allocated per frame", (double)bytes / frames, "B", "0", bytes == 0 && sound);
    }
}
