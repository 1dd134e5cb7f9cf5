using System.Diagnostics;
using System.Text.Json;
using Puckway.Bench;
using Puckway.Engine.Collision;
using Puckway.Engine.Hosting;

// Headless engine benchmark: frame time and steady-state allocation of the bench scene.
const float FrameTime = 1f / 60f;
const int WarmupFrames = 3000;
const double MinWarmupSeconds = 1.0;

if (args.Length == 1 && args[0] == "--game-probe")
{
    using var probe = new AllocProbe();
    probe.On = true;
    GameFigures g = GameBench.Run(30);
    probe.On = false;
    foreach (var kv in probe.Types.OrderByDescending(k => k.Value).Take(40)) Console.Out.WriteLine($"{kv.Value,5} {kv.Key}");
    Console.Out.WriteLine(g);
    return 0;
}

int frames = 2000;
bool json = false;
bool desktop = true;
bool desktopOnly = false;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--json":
            json = true;
            break;
        case "--no-desktop":
            desktop = false;
            break;
        case DesktopBenchLauncher.ChildOption:
            desktopOnly = true;
            break;
        case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0:
            frames = n;
            i++;
            break;
        default:
            Console.Error.WriteLine($"unknown or incomplete option '{args[i]}'; usage: Puckway.Bench [--frames N] [--json] [--no-desktop]");
            return 2;
    }
}

if (desktopOnly)
{
    (double fps, double cpu) = DesktopBench.Run(frames);
    Console.Out.WriteLine($"{{\"desktop_fps\":{fps.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)},\"desktop_cpu_ms_per_frame\":{cpu.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)}}}");
    return 0;
}

var host = new HeadlessHost();
Shuttle runner = BenchScene.Build();
var colliders = new List<BoxCollider>();
runner.Transform.Root.GameObject.GetComponentsInChildren(colliders);
int boxes = 0;
foreach (BoxCollider c in colliders)
{
    // The runner's own box is not part of the scene's count.
    boxes += c.AttachedRigidbody is null ? 1 : 0;
}

// Warm up until the JIT has settled on its optimised code and every list has its size.
var warmup = Stopwatch.StartNew();
for (int i = 0; i < WarmupFrames || warmup.Elapsed.TotalSeconds < MinWarmupSeconds; i++)
{
    host.Step(FrameTime);
}

long[] ticks = new long[frames];
int entersBefore = runner.Enters;
int gcBefore = GC.CollectionCount(0);
long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
for (int i = 0; i < frames; i++)
{
    long start = Stopwatch.GetTimestamp();
    host.Step(FrameTime);
    ticks[i] = Stopwatch.GetTimestamp() - start;
}

long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
int collections = GC.CollectionCount(0) - gcBefore;
Array.Sort(ticks);
double median = Milliseconds(ticks[frames / 2]);
double p99 = Milliseconds(ticks[Math.Max(0, (int)Math.Ceiling(frames * 0.99) - 1)]);
double bytesPerFrame = (double)bytes / frames;
DesktopResult screen = desktop ? DesktopBenchLauncher.Measure(Math.Min(frames, 600)) : new DesktopResult(null, null, "--no-desktop");

if (json)
{
    using var writer = new Utf8JsonWriter(Console.OpenStandardOutput());
    writer.WriteStartObject();
    writer.WriteNumber("headless_frame_ms_median", Math.Round(median, 4));
    writer.WriteNumber("headless_frame_ms_p99", Math.Round(p99, 4));
    writer.WriteNumber("headless_bytes_per_frame", bytesPerFrame);
    WriteOptional(writer, "desktop_fps", screen.Fps);
    WriteOptional(writer, "desktop_cpu_ms_per_frame", screen.CpuMsPerFrame);
    writer.WriteNumber("boxes", boxes);
    writer.WriteNumber("frames", frames);
    writer.WriteEndObject();
    writer.Flush();
    Console.Out.WriteLine();
}
else
{
    Console.Out.WriteLine($"Puckway headless benchmark: {boxes} boxes ({BenchScene.TriggerCount} triggers) and a runner, {frames} frames of {FrameTime:0.0000} s");
    Console.Out.WriteLine($"  frame time, median      {median,10:0.0000} ms");
    Console.Out.WriteLine($"  frame time, 99th pct    {p99,10:0.0000} ms");
    Console.Out.WriteLine($"  allocated per frame     {bytesPerFrame,10:0.##} bytes ({collections} gen-0 collections)");
    Console.Out.WriteLine($"  triggers entered        {runner.Enters - entersBefore,10}");
    Console.Out.WriteLine($"  floor misses            {runner.FloorMisses,10}");
    Console.Out.WriteLine($"Desktop host at {DesktopBench.Width} x {DesktopBench.Height}, vsync off");
    if (screen.Skipped is string why)
    {
        Console.Out.WriteLine($"  not measured: {why}");
    }
    else
    {
        Console.Out.WriteLine($"  frames per second       {screen.Fps,10:0.0}");
        Console.Out.WriteLine($"  CPU time per frame      {screen.CpuMsPerFrame,10:0.000} ms (all threads; software GL draws on several)");
    }
}

// A broken scene or grid shows in the exit code, so a script notices.
return runner.FloorMisses == 0 && boxes == BenchScene.BoxCount ? 0 : 1;

static double Milliseconds(long elapsed) => elapsed * 1000.0 / Stopwatch.Frequency;

static void WriteOptional(Utf8JsonWriter writer, string key, double? value)
{
    if (value is double v)
    {
        writer.WriteNumber(key, Math.Round(v, 3));
    }
    else
    {
        writer.WriteNull(key);
    }
}
