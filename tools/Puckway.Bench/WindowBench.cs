using System.Globalization;
using System.Text.Json;
using Puckway.Bench.Yardstick;

namespace Puckway.Bench;

/// <summary>
/// The desktop host in its window against two yardsticks on this machine, each in a child process:
/// at every size the game, as installed, autoplays the level (after the one before it) with vsync off, the floor scene draws the level's
/// geometry along the same camera path (once before the game and once after, so a change in the
/// machine's load during the game's run counts on both sides), and a bare window clears and swaps.
/// The targets are ratios taken in one run, since these machines are shared and absolute times
/// wander with the load.
/// </summary>
internal static class WindowBench
{
    private const double FloorRatioTarget = 0.8;
    private const double StartupRatioTarget = 1.5;
    private const double LargeFpsTarget = 120;
    private const double SceneMsTarget = 1;
    private const double MeanBytesTarget = 256;

    private static readonly (string Name, int Width, int Height)[] s_sizes = [("540", 540, 960), ("720", 720, 1280), ("1080", 1080, 1920)];

    public static IEnumerable<Figure> Run(int level)
    {
        if (WindowChild.Unavailable is string why)
        {
            return [new Figure("desktop_fps", "desktop, frames per second", null, "fps", "> 60", null, why)];
        }

        using InstalledGame? installed = InstalledGame.Publish(out string publishError);
        if (installed is null)
        {
            return [new Figure("desktop_fps", "desktop, frames per second", null, "fps", "> 60", null, publishError)];
        }

        var figures = new List<Figure>();
        var gameStarts = new List<double>();
        var bareStarts = new List<double>();
        foreach ((string name, int width, int height) in s_sizes)
        {
            string size = $"{width}x{height}";
            WindowRun? floorBefore = Yardstick("--floor", size, level, out string floorError);
            JsonElement? game = Game(installed, level, size, out string gameError);
            WindowRun? floorAfter = Yardstick("--floor", size, level, out string floorAfterError);
            WindowRun? bare = Yardstick("--bare", size, level, out string bareError);
            WindowRun? floor = floorBefore is WindowRun f1 && floorAfter is WindowRun f2 ? f1 with { Fps = (f1.Fps + f2.Fps) / 2 } : null;
            floorError = floorBefore is null ? floorError : floorAfterError;
            double? fps = game?.GetProperty("fps").GetDouble();
            string key = name == "720" ? "desktop_fps" : $"desktop_fps_{name}";
            (string? target, bool? met) = name switch
            {
                "720" => ("> 60", fps > 60),
                "1080" => ($">= {LargeFpsTarget}", fps >= LargeFpsTarget),
                _ => ((string?)null, (bool?)null),
            };
            figures.Add(new Figure(key, $"desktop, frames per second ({size}, level {level}, vsync off)", fps, "fps", target, fps is null ? null : met, game is null ? gameError : null));
            figures.Add(new Figure($"floor_fps_{name}", $"floor scene: the level's {floor?.Triangles:N0} static triangles, minimal shader ({size})", floor?.Fps, "fps", Note: floor is null ? floorError : null));
            figures.Add(new Figure($"bare_fps_{name}", $"bare window: clear and swap ({size})", bare?.Fps, "fps", Note: bare is null ? bareError : null));
            double? ratio = fps / floor?.Fps;
            figures.Add(new Figure($"desktop_fps_ratio_to_floor_{name}", $"desktop fps / floor fps ({size})", ratio, "", $">= {FloorRatioTarget}", ratio is null ? null : ratio >= FloorRatioTarget));
            if (game is JsonElement g)
            {
                gameStarts.Add(g.GetProperty("first_frame_ms").GetDouble());
            }

            if (bare is WindowRun b)
            {
                bareStarts.Add(b.FirstFrameMs);
            }

            if (name == "720" && game is JsonElement r)
            {
                double scene = r.GetProperty("scene_ms_per_frame").GetDouble();
                double steady = r.GetProperty("steady_frame_bytes").GetDouble();
                double mean = r.GetProperty("bytes_per_frame").GetDouble();
                double first = r.GetProperty("bytes_per_frame_before").GetDouble();
                figures.Add(new Figure("desktop_scene_ms_per_frame", $"desktop, scene submission per frame ({size}, level {level})", scene, "ms", $"<= {SceneMsTarget}", scene <= SceneMsTarget));
                figures.Add(new Figure("desktop_cpu_ms_per_frame", "desktop, CPU time per frame (all threads; software GL draws on several)", r.GetProperty("cpu_ms_per_frame").GetDouble(), "ms"));
                figures.Add(new Figure("desktop_steady_frame_bytes", "desktop, bytes allocated in a steady frame (median frame)", steady, "B", "0", steady == 0));
                figures.Add(new Figure("desktop_bytes_per_frame", $"desktop, bytes allocated per frame over the level played after level {level - 1}, mean", mean, "B", $"<= {MeanBytesTarget}", mean <= MeanBytesTarget));
                figures.Add(new Figure("desktop_first_level_bytes_per_frame", $"desktop, bytes allocated per frame over level {level - 1}, the process's first (its first build of everything), mean", first, "B"));
            }
        }

        double? start = Median(gameStarts), bareStart = Median(bareStarts);
        double? startRatio = start / bareStart;
        figures.Add(new Figure("startup_ms", "start-up to the first drawn frame (median of the sizes)", start, "ms", "< 1500", start is null ? null : start < 1500));
        figures.Add(new Figure("bare_startup_ms", "bare window: start-up to its first frame (median of the sizes)", bareStart, "ms"));
        figures.Add(new Figure("startup_ratio_to_bare", "start-up / bare window's start-up", startRatio, "", $"<= {StartupRatioTarget}", startRatio is null ? null : startRatio <= StartupRatioTarget));
        return figures;
    }

    /// <summary>
    /// The game's stats line after autoplaying the level at a size, or null with the reason. The
    /// level before it is played first in the same process, as a player's session comes to it and
    /// as the headless figures play it a second time: the stats are the last level's.
    /// </summary>
    private static JsonElement? Game(InstalledGame installed, int level, string size, out string error)
    {
        string folder = Path.Combine(Path.GetTempPath(), "puckway-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{\"version\":1,\"ints\":{{\"LevelNum\":{level - 1}}}}}");
        try
        {
            (int exit, string output, string errors) = WindowChild.Run(installed.Assembly, ["--autoplay", "2", "--no-vsync", "--stats", "--window", size, "--seed", "1", "--data-dir", folder]);
            string? stats = output.Split('\n').LastOrDefault(l => l.StartsWith("{\"stats\"", StringComparison.Ordinal));
            error = $"the desktop run failed (exit {exit}): {errors}";
            return exit == 0 && stats is not null ? JsonDocument.Parse(stats).RootElement.Clone() : null;
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static WindowRun? Yardstick(string mode, string size, int level, out string error)
    {
        (int exit, string output, string errors) = WindowChild.Run("Puckway.Bench.dll", [mode, size, "--level", level.ToString(CultureInfo.InvariantCulture)]);
        error = $"the {mode[2..]} run failed (exit {exit}): {errors}";
        return exit == 0 ? WindowRun.Parse(output) : null;
    }

    private static double? Median(List<double> values)
    {
        if (values.Count == 0)
        {
            return null;
        }

        values.Sort();
        return values[values.Count / 2];
    }
}
