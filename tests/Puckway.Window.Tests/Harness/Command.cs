using System.Diagnostics;

namespace Puckway.Window.Tests.Harness;

/// <summary>Runs an X program (xdotool, import) against one display and hands back what it printed.</summary>
internal static class Command
{
    /// <summary>The longest any one command may take, generous for a loaded machine.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs <paramref name="program"/> to its end and returns its standard output; fails with its
    /// errors on a non-zero exit, after <see cref="Timeout"/>, or when <paramref name="abandon"/>
    /// ends first (the game it waits for has stopped).
    /// </summary>
    public static string Run(string program, IReadOnlyList<string> args, string display, Task? abandon = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        string line = $"{Path.GetFileName(program)} {string.Join(' ', args)}";
        using Process process = Process.Start(start) ?? throw new InvalidOperationException($"could not start `{line}`");
        Task<string> output = process.StandardOutput.ReadToEndAsync(CancellationToken.None);
        Task<string> errors = process.StandardError.ReadToEndAsync(CancellationToken.None);
        Task[] waits = abandon is null ? [process.WaitForExitAsync()] : [process.WaitForExitAsync(), abandon];
        int first = Task.WaitAny(waits, Timeout);
        if (first != 0)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            string why = first < 0 ? $"took longer than {Timeout.TotalSeconds:0} s" : "was abandoned: the game stopped";
            throw new InvalidOperationException($"`{line}` {why}");
        }

        process.WaitForExit();
        return process.ExitCode == 0
            ? output.Result
            : throw new InvalidOperationException($"`{line}` failed with exit code {process.ExitCode}: {errors.Result.Trim()}");
    }
}
