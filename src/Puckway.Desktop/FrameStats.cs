using System.Diagnostics;
using System.Globalization;

namespace Puckway.Desktop;

/// <summary>
/// How the window ran, for --stats: the time from the process start to the first drawn frame,
/// and over the measured span the frames per second, CPU time per frame, the time the renderer
/// took to hand the scene to the GPU per frame, and bytes allocated per frame (the median frame's
/// and the mean), printed as one JSON line. The span starts after a short warm-up, or later where
/// <see cref="MeasureFromHere"/> says; what came between (earlier levels of an autoplay run) has
/// its own mean bytes per frame in the line.
/// </summary>
internal sealed class FrameStats
{
    private const int WarmupFrames = 60;

    private readonly Stopwatch m_clock = new();
    private double m_firstFrameMs = -1;
    private int m_frames;
    private int m_measuredFrom = WarmupFrames;
    private TimeSpan m_cpuAtStart;
    private long m_bytesAtWarmup;
    private long m_bytesAtStart;
    private long m_bytesBeforeEnd;
    private readonly List<long> m_frameBytes = new(1 << 16);
    private long m_lastBytes;
    private TimeSpan m_sceneAtStart;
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
        if (m_frames == m_measuredFrom)
        {
            Start(sceneSubmission);
        }

        m_lastScene = sceneSubmission;

        // Read after this method's own allocations, so they count in no frame.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        if (m_frames > m_measuredFrom && m_frameBytes.Count < m_frameBytes.Capacity)
        {
            m_frameBytes.Add(bytes - m_lastBytes);
        }

        m_lastBytes = bytes;
        if (m_frames == WarmupFrames)
        {
            m_bytesAtWarmup = bytes;
        }

        if (m_frames == m_measuredFrom)
        {
            m_bytesAtStart = bytes;
            m_bytesBeforeEnd = bytes;
        }
    }

    /// <summary>
    /// Starts the measured span again after the frame just done: the frames before it only warmed
    /// the process up, as a player's earlier levels do.
    /// </summary>
    public void MeasureFromHere()
    {
        if (m_frames < WarmupFrames)
        {
            return;
        }

        m_measuredFrom = m_frames;
        m_frameBytes.Clear();
        Start(m_lastScene);

        // What this method allocated counts in no frame.
        m_bytesBeforeEnd = m_lastBytes;
        m_lastBytes = GC.GetAllocatedBytesForCurrentThread();
        m_bytesAtStart = m_lastBytes;
    }

    public string Line()
    {
        int measured = Math.Max(0, m_frames - m_measuredFrom);
        double seconds = m_clock.Elapsed.TotalSeconds;
        using Process self = Process.GetCurrentProcess();
        double cpuMs = (self.TotalProcessorTime - m_cpuAtStart).TotalMilliseconds;
        long[] sorted = [.. m_frameBytes];
        Array.Sort(sorted);
        long steady = sorted.Length > 0 ? sorted[sorted.Length / 2] : 0;
        // Up to the last frame's end: what ran after it (shutting down, this line) is no frame's.
        double mean = measured > 0 ? (m_lastBytes - m_bytesAtStart) / (double)measured : 0;
        int before = Math.Max(0, Math.Min(m_frames, m_measuredFrom) - WarmupFrames);
        double meanBefore = before > 0 ? (m_bytesBeforeEnd - m_bytesAtWarmup) / (double)before : 0;
        double sceneMs = measured > 0 ? (m_lastScene - m_sceneAtStart).TotalMilliseconds / measured : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"stats\":true,\"first_frame_ms\":{m_firstFrameMs:0.0},\"frames\":{measured},\"fps\":{(measured > 0 && seconds > 0 ? measured / seconds : 0):0.0},\"cpu_ms_per_frame\":{(measured > 0 ? cpuMs / measured : 0):0.000},\"scene_ms_per_frame\":{sceneMs:0.000},\"steady_frame_bytes\":{steady},\"bytes_per_frame\":{mean:0.0},\"frames_before\":{before},\"bytes_per_frame_before\":{meanBefore:0.0}}}");
    }

    private void Start(TimeSpan sceneSubmission)
    {
        using Process self = Process.GetCurrentProcess();
        m_cpuAtStart = self.TotalProcessorTime;
        m_sceneAtStart = sceneSubmission;
        m_clock.Restart();
    }
}
