using System.Diagnostics;
using System.Globalization;

namespace Puckway.Desktop;

/// <summary>
/// How the window ran, for --stats: the time from the process start to the first drawn frame,
/// and after a short warm-up the frames per second, CPU time per frame, the time the renderer took
/// to hand the scene to the GPU per frame, and bytes allocated per frame (the median frame's and
/// the mean), printed as one JSON line.
/// </summary>
internal sealed class FrameStats
{
    private const int WarmupFrames = 60;

    private readonly Stopwatch m_clock = new();
    private double m_firstFrameMs = -1;
    private int m_frames;
    private TimeSpan m_cpuAtWarmup;
    private long m_bytesAtWarmup;
    private readonly List<long> m_frameBytes = new(1 << 16);
    private long m_lastBytes;
    private TimeSpan m_sceneAtWarmup;
    private TimeSpan m_lastScene;

    /// <summary>Called after each drawn frame with the window's running total of scene submission time.</summary>
    public void FrameDone(TimeSpan sceneSubmission = default)
    {
        if (m_firstFrameMs < 0)
        {
            using Process self = Process.GetCurrentProcess();
            m_firstFrameMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
        }

        m_frames++;
        if (m_frames == WarmupFrames)
        {
            using Process self = Process.GetCurrentProcess();
            m_cpuAtWarmup = self.TotalProcessorTime;
            m_sceneAtWarmup = sceneSubmission;
            m_clock.Restart();
        }

        m_lastScene = sceneSubmission;

        // Read after this method's own allocations, so they count in no frame.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (m_frames > WarmupFrames && m_frameBytes.Count < m_frameBytes.Capacity)
        {
            m_frameBytes.Add(bytes - m_lastBytes);
        }

        m_lastBytes = bytes;
        if (m_frames == WarmupFrames)
        {
            m_bytesAtWarmup = bytes;
        }
    }

    public string Line()
    {
        int measured = Math.Max(0, m_frames - WarmupFrames);
        double seconds = m_clock.Elapsed.TotalSeconds;
        using Process self = Process.GetCurrentProcess();
        double cpuMs = (self.TotalProcessorTime - m_cpuAtWarmup).TotalMilliseconds;
        long[] sorted = [.. m_frameBytes];
        Array.Sort(sorted);
        long steady = sorted.Length > 0 ? sorted[sorted.Length / 2] : 0;
        // Up to the last frame's end: what ran after it (shutting down, this line) is no frame's.
        double mean = measured > 0 ? (m_lastBytes - m_bytesAtWarmup) / (double)measured : 0;
        double sceneMs = measured > 0 ? (m_lastScene - m_sceneAtWarmup).TotalMilliseconds / measured : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"stats\":true,\"first_frame_ms\":{m_firstFrameMs:0.0},\"frames\":{measured},\"fps\":{(measured > 0 && seconds > 0 ? measured / seconds : 0):0.0},\"cpu_ms_per_frame\":{(measured > 0 ? cpuMs / measured : 0):0.000},\"scene_ms_per_frame\":{sceneMs:0.000},\"steady_frame_bytes\":{steady},\"bytes_per_frame\":{mean:0.0}}}");
    }
}
