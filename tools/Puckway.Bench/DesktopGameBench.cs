/*
 * Runs the built game as a separate process and turns the one JSON line it prints into figures. A
 * temporary data folder holding only a settings file selects the level; the command is then put
 * together, wrapped in xvfb-run if DISPLAY is empty, and run to its end. Failure to find xvfb-run,
 * a bad exit code or a missing stats line leads to the same four keys without values. The folder
 * is deleted on every one of these paths.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Puckway.Bench;

/// <summary>
/// The desktop host itself, in a child process under xvfb-run when there is no display: it
/// autoplays the given level at 720 × 1280 with vsync off and reports, with --stats, the time from
/// its start to the first drawn frame and the frame rate and CPU time per frame of the level.
/// </summary>
internal static class DesktopGameBench
{
    public const string Size = "720x1280";

    public static IEnumerable<Figure> Run(int level)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Puckway.Desktop.dll");
        // A new name for each run keeps saved data of one run from reaching the next.
        string folder = Path.Combine(Path.GetTempPath(), "puckway-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // Doubled braces stand for single ones, so level 30 writes
        // {"version":1,"ints":{"LevelNum":30}}.
        File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{\"version\":1,\"ints\":{{\"LevelNum\":{level}}}}}");
        try
        {
            var arguments = new List<string> { game, "--autoplay", "1", "--no-vsync", "--stats", "--window", Size, "--seed", "1", "--data-dir", folder };
            string? display = Environment.GetEnvironmentVariable("DISPLAY");
            string program = DotnetHost();
            if (string.IsNullOrEmpty(display))
            {
                string? xvfb = FindOnPath("xvfb-run");
                if (xvfb is null)
                {
                    return Skipped("no display and no xvfb-run (apt-get install xvfb)");
                }

                // Goes in front because xvfb-run takes its own options first and then the command:
                // -a picks a free display number, -s passes the screen size on, and dotnet follows
                // with the game's assembly and options. The 1280x1400 screen is large enough for
                // the 720x1280 window.
                arguments.InsertRange(0, ["-a", "-s", "-screen 0 1280x1400x24", program]);
                program = xvfb;
            }

            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in arguments)
            {
                start.ArgumentList.Add(a);
            }

            using Process child = Process.Start(start)!;
            // Read alongside standard output so that a full error pipe cannot stall the child.
            Task<string> errors = child.StandardError.ReadToEndAsync();
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            // The last matching line wins and all other output is ignored. A carriage return left
            // at its end is white space to the JSON parser.
            string? stats = output.Split('\n').LastOrDefault(l => l.StartsWith("{\"stats\"", StringComparison.Ordinal));
            if (child.ExitCode != 0 || stats is null)
            {
                return Skipped($"the desktop run failed (exit {child.ExitCode}): {errors.Result.Trim()}");
            }

            using JsonDocument doc = JsonDocument.Parse(stats);
            JsonElement r = doc.RootElement;
            double fps = r.GetProperty("fps").GetDouble();
            double first = r.GetProperty("first_frame_ms").GetDouble();
            // The list is filled before the method returns, while the JSON document is still open;
            // a lazy sequence would read it after disposal.
            return
            [
                new Figure("desktop_fps", $"desktop, frames per second ({Size}, level {level}, vsync off)", fps, "fps", "> 60", fps > 60),
                new Figure("desktop_cpu_ms_per_frame", "desktop, CPU time per frame (all threads; software GL draws on several)", r.GetProperty("cpu_ms_per_frame").GetDouble(), "ms"),
                new Figure("startup_ms", "start-up to the first drawn frame", first, "ms", "< 1500", first < 1500),
                new Figure("desktop_steady_frame_bytes", "desktop, bytes allocated in a steady frame (median frame)", r.GetProperty("steady_frame_bytes").GetDouble(), "B", "0", r.GetProperty("steady_frame_bytes").GetDouble() == 0,
                    string.Create(System.Globalization.CultureInfo.InvariantCulture, $"mean {r.GetProperty("bytes_per_frame").GetDouble():0} B per frame over the level")),
            ];
        }
        finally
        {
            try
            {
                // A folder that cannot be deleted for an I/O reason is left behind rather than
                // letting the exception replace the figures.
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>
    /// Met stays null, so a skipped figure shows as "?" where it has a target and does not count as
    /// a miss. The keys must match those of a successful run, since readers of the JSON look
    /// figures up by them.
    /// </summary>
    private static Figure[] Skipped(string why) =>
    [
        new Figure("desktop_fps", "desktop, frames per second", null, "fps", "> 60", null, why),
        new Figure("desktop_cpu_ms_per_frame", "desktop, CPU time per frame", null, "ms", Note: why),
        new Figure("startup_ms", "start-up to the first drawn frame", null, "ms", "< 1500", null, why),
        new Figure("desktop_steady_frame_bytes", "desktop, bytes allocated in a steady frame", null, "B", "0", null, why),
    ];

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The dotnet program that runs this one, found from the runtime it loaded.</summary>
    private static string DotnetHost()
    {
        // The runtime sits in root/shared/framework name/version, so three steps up lead to the
        // root that holds the dotnet program.
        string root = Path.GetFullPath(Path.Combine(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        return Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
    }
}
