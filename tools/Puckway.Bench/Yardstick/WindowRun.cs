using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Puckway.Bench.Yardstick;

/// <summary>What a yardstick window reports to the benchmark: milliseconds from its process start to its first frame, its frame rate and the triangles it drew a frame.</summary>
internal readonly record struct WindowRun(double FirstFrameMs, double Fps, int Triangles = 0)
{
    /// <summary>The line a yardstick child prints on stdout.</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture, $"{{\"yardstick\":true,\"first_frame_ms\":{FirstFrameMs:0.0},\"fps\":{Fps:0.0},\"triangles\":{Triangles}}}");

    /// <summary>Reads the last yardstick line of a child's output, or null.</summary>
    public static WindowRun? Parse(string output)
    {
        string? line = output.Split('\n').LastOrDefault(l => l.StartsWith("{\"yardstick\"", StringComparison.Ordinal));
        if (line is null)
        {
            return null;
        }

        using JsonDocument doc = JsonDocument.Parse(line);
        JsonElement r = doc.RootElement;
        return new WindowRun(r.GetProperty("first_frame_ms").GetDouble(), r.GetProperty("fps").GetDouble(), r.GetProperty("triangles").GetInt32());
    }

    /// <summary>Milliseconds since this process started, measured as the game's stats measure theirs.</summary>
    public static double MillisecondsSinceStart()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
