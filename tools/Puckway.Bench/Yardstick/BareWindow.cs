using System.Diagnostics;
using Raylib_cs;

namespace Puckway.Bench.Yardstick;

/// <summary>
/// The other yardstick: a window that only clears and swaps. Its first frame is how soon any
/// raylib program on this machine can show a picture, and its frame rate what presenting a
/// frame of that size costs.
/// </summary>
internal static class BareWindow
{
    /// <summary>Frames drawn before the clock starts, as the game's stats skip theirs.</summary>
    public const int WarmupFrames = 60;

    private const int MeasuredFrames = 600;

    public static void Open(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Puckway yardstick");
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException($"could not open a {width} x {height} window");
        }

        Raylib.SetTargetFPS(0);
    }

    public static WindowRun Run(int width, int height)
    {
        Open(width, height);
        double firstFrameMs = -1;
        long began = 0;
        for (int frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            if (frame == WarmupFrames)
            {
                began = Stopwatch.GetTimestamp();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.EndDrawing();
            if (firstFrameMs < 0)
            {
                firstFrameMs = WindowRun.MillisecondsSinceStart();
            }
        }

        double seconds = Stopwatch.GetElapsedTime(began).TotalSeconds;
        Raylib.CloseWindow();
        return new WindowRun(firstFrameMs, MeasuredFrames / seconds);
    }
}
