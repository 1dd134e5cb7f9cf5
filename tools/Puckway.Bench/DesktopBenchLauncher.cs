/*
 * Chooses how to measure by the DISPLAY variable: the bench runs in this process if it is set,
 * otherwise this program is started again under xvfb-run and two figures are read from its output.
 * A result holds either both figures or the reason there are none.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Puckway.Bench;

/// <summary>
/// Runs the desktop half where a display is: in this process when one is set, else in a child
/// under xvfb-run (Debian's xvfb), else not at all.
/// </summary>
internal static class DesktopBenchLauncher
{
    public const string ChildOption = "--desktop-only";

    public static DesktopResult Measure(int frames)
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            (double fps, double cpu) = DesktopBench.Run(frames);
            return new DesktopResult(fps, cpu, null);
        }

        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            return new DesktopResult(null, null, "no display and no xvfb-run (apt-get install xvfb)");
        }

        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var arguments = new List<string> { "-a", "-s", "-screen 0 1280x1400x24", Environment.ProcessPath! };
        // Started through the dotnet host, the process path names dotnet itself, so the assembly
        // must come first among its arguments; a native executable needs no such entry.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            arguments.Add(typeof(DesktopBenchLauncher).Assembly.Location);
        }

        arguments.AddRange([ChildOption, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process child = Process.Start(start)!;
        // Standard error is drained while standard output is read; otherwise a child that filled
        // the error pipe would block and neither side would end.
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        // Only the last non-blank line counts, so earlier log output does no harm. No output gives
        // an empty string, which fails the brace test below.
        string lastLine = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? string.Empty;
        if (child.ExitCode != 0 || !lastLine.StartsWith('{'))
        {
            return new DesktopResult(null, null, $"the desktop run failed (exit {child.ExitCode}): {errors.Result.Trim()}");
        }

        using JsonDocument doc = JsonDocument.Parse(lastLine);
        return new DesktopResult(doc.RootElement.GetProperty("desktop_fps").GetDouble(), doc.RootElement.GetProperty("desktop_cpu_ms_per_frame").GetDouble(), null);
    }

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
}
