using System.Diagnostics;

namespace Puckway.Bench;

/// <summary>The level tool's validation of all thirty levels (boot, build, solve, check), timed in this process.</summary>
internal static class ValidationBench
{
    public static Figure Run()
    {
        using var quiet = new Quiet();
        long start = Stopwatch.GetTimestamp();
        int code = Puckway.LevelTool.Validation.Run(TextWriter.Null);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Figure("validation_ms", "level tool validation, all 30 levels", ms, "ms", "every level valid", code == 0);
    }
}
