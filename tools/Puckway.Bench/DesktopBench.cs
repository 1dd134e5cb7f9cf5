/*
 * Measures a real window by building the scene once, running 120 unrecorded frames, then timing
 * the requested frames against both a wall clock and the process's CPU time.
 */
using System.Diagnostics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Hosting;

namespace Puckway.Bench;

/// <summary>The bench scene drawn by the desktop host at 720 × 1280 with vsync off.</summary>
internal static class DesktopBench
{
    public const int Width = 720;
    public const int Height = 1280;

    private const float FrameTime = 1f / 60f;
    private const int WarmupFrames = 120;

    /// <summary>Frames per second and CPU milliseconds per frame over <paramref name="frames"/> frames.</summary>
    public static (double Fps, double CpuMsPerFrame) Run(int frames)
    {
        using DesktopWindow window = DesktopWindow.Open(Width, Height, vsync: false, msaa: false, title: "Puckway benchmark");
        var host = new GameHost(window.Width, window.Height);
        BenchScene.Build();
        for (int i = 0; i < WarmupFrames; i++)
        {
            window.RunFrame(host, FrameTime);
        }

        using Process self = Process.GetCurrentProcess();
        TimeSpan cpuBefore = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            window.RunFrame(host, FrameTime);
        }

        double seconds = clock.Elapsed.TotalSeconds;
        // Process keeps the values it has read, so without this refresh the second CPU reading
        // would repeat the first and the difference would be zero.
        self.Refresh();
        double cpuMs = (self.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        // CPU time sums all threads, so it can exceed the wall time of a frame.
        return (frames / seconds, cpuMs / frames);
    }
}
