using System.Diagnostics;
using Puckway.Tests;

namespace Puckway.Desktop.Tests;

/// <summary>One run of the real game in a child process: its exit code and the lines it wrote on stdout and stderr.</summary>
internal sealed record GameRun(int ExitCode, string[] Output, string[] Errors)
{
    /// <summary>The game built beside these tests.</summary>
    public static string BuiltGame { get; } = Path.Combine(AppContext.BaseDirectory, "Puckway.Desktop.dll");

    /// <summary>Where the children keep their logs unless a test gives them a folder of their own: not the home folder.</summary>
    public static string SharedStateHome { get; } = Path.Combine(Path.GetTempPath(), "puckway-test-state");

    /// <summary>Starts <paramref name="game"/> with both streams to be read by the caller, its log and crash reports under <paramref name="stateHome"/>.</summary>
    public static Process Start(string game, IEnumerable<string> args, string? stateHome = null)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(game);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["XDG_STATE_HOME"] = stateHome ?? SharedStateHome;
        return Process.Start(start)!;
    }

    /// <summary>Runs <paramref name="game"/> to its end.</summary>
    public static Task<GameRun> RunAsync(string game, params string[] args) => RunInAsync(null, game, args);

    /// <summary>Runs <paramref name="game"/> to its end, its log and crash reports under <paramref name="stateHome"/>.</summary>
    public static async Task<GameRun> RunInAsync(string? stateHome, string game, params string[] args)
    {
        using Process child = Start(game, args, stateHome);
        Task<string> output = child.StandardOutput.ReadToEndAsync();
        Task<string> errors = child.StandardError.ReadToEndAsync();
        await child.WaitForExitAsync();
        return new GameRun(child.ExitCode, Lines(await output), Lines(await errors));
    }

    public static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
