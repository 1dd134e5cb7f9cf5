/*
 * Drives FrameStats by hand, allocating a known array before each FrameDone, and checks the JSON
 * that Line returns. The expected bytes per frame come from SizeOfArray, which measures one such
 * allocation on the same thread. The first test covers the warm-up boundary, the second a
 * measurement restarted by MeasureFromHere.
 */
using System.Text.Json;

namespace Puckway.Desktop.Tests;

/// <summary>The --stats line: what it counts after the warm-up or from a later frame, and that the bytes it reports are the frames' own.</summary>
public class FrameStatsTests
{
    /// <summary>
    /// Must agree with the warm-up FrameStats itself applies, since the expected counts are derived
    /// from it.
    /// </summary>
    private const int Warmup = 60;

    // Kept so the frames' arrays cannot live on the stack.
    private static byte[]? s_kept;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 0)]
    [InlineData(61, 0)]
    [InlineData(300, 0)]
    [InlineData(61, 100)]
    [InlineData(300, 1000)]
    [InlineData(2000, 40)]
    public void The_line_counts_frames_after_the_warm_up_and_the_bytes_they_allocated(int frames, int arrayLength)
    {
        long perFrame = SizeOfArray(arrayLength);
        var stats = new FrameStats();
        for (int i = 0; i < frames; i++)
        {
            // Even an empty array made with new would take heap space, so a length of 0 has to
            // skip the allocation to make a frame of zero bytes.
            if (arrayLength > 0)
            {
                s_kept = new byte[arrayLength];
            }

            stats.FrameDone();
        }

        using JsonDocument line = JsonDocument.Parse(stats.Line());
        JsonElement root = line.RootElement;
        // 60 frames leave 0 measured, 61 leave 1 and 300 leave 240.
        int measured = Math.Max(0, frames - Warmup);
        Assert.True(root.GetProperty("stats").GetBoolean());
        Assert.Equal(measured, root.GetProperty("frames").GetInt32());
        Assert.Equal(measured > 0 ? perFrame : 0, root.GetProperty("steady_frame_bytes").GetInt64());
        Assert.Equal(measured > 0 ? perFrame : 0, root.GetProperty("bytes_per_frame").GetDouble());
        // With no measured frames the rate must be 0, not the result of a division by zero.
        Assert.True(root.GetProperty("fps").GetDouble() is var fps && (measured > 0 ? fps > 0 : fps == 0), $"fps {fps} for {measured} frames");
        Assert.True(root.GetProperty("cpu_ms_per_frame").GetDouble() >= 0);
        if (frames > 0)
        {
            Assert.True(root.GetProperty("first_frame_ms").GetDouble() > 0);
        }
    }

    [Theory]
    [InlineData(200, 300)]
    [InlineData(61, 1)]
    [InlineData(200, 0)]
    [InlineData(30, 100)]
    public void Measuring_from_a_later_frame_reports_those_frames_and_the_ones_before_apart(int framesBefore, int framesAfter)
    {
        // The two sizes differ widely, so a frame counted on the wrong side of the restart would
        // shift the averages.
        long before = SizeOfArray(4000), after = SizeOfArray(16);
        var stats = new FrameStats();
        for (int i = 0; i < framesBefore; i++)
        {
            s_kept = new byte[4000];
            stats.FrameDone();
        }

        stats.MeasureFromHere();
        for (int i = 0; i < framesAfter; i++)
        {
            s_kept = new byte[16];
            stats.FrameDone();
        }

        using JsonDocument line = JsonDocument.Parse(stats.Line());
        JsonElement root = line.RootElement;
        // With 30 frames before and 100 after, the restart is ignored: 130 less the warm-up of 60
        // gives 70 measured frames, and none are reported as before.
        if (framesBefore < Warmup)
        {
            // Too early to start: the warm-up holds and every frame after it counts.
            int measured = Math.Max(0, framesBefore + framesAfter - Warmup);
            Assert.Equal(measured, root.GetProperty("frames").GetInt32());
            Assert.Equal(0, root.GetProperty("frames_before").GetInt32());
            return;
        }

        Assert.Equal(framesAfter, root.GetProperty("frames").GetInt32());
        Assert.Equal(framesAfter > 0 ? after : 0, root.GetProperty("bytes_per_frame").GetDouble());
        Assert.Equal(framesAfter > 0 ? after : 0, root.GetProperty("steady_frame_bytes").GetInt64());
        // Warm-up frames are left out of the earlier part too: 200 before gives 140, and 61 gives
        // 1.
        Assert.Equal(framesBefore - Warmup, root.GetProperty("frames_before").GetInt32());
        Assert.Equal(framesBefore > Warmup ? before : 0, root.GetProperty("bytes_per_frame_before").GetDouble());
    }

    /// <summary>What one frame's array costs the heap, measured the way the stats measure.</summary>
    private static long SizeOfArray(int length)
    {
        if (length == 0)
        {
            return 0;
        }

        // The counter belongs to the current thread, so allocations by tests on other threads do
        // not enter the difference, which includes the array's header as well as its elements.
        long before = GC.GetAllocatedBytesForCurrentThread();
        s_kept = new byte[length];
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
