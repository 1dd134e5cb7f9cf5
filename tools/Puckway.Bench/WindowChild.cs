using System.Diagnostics;

namespace Puckway.Bench;

/// <summary>
/// A program of ours in a child process that opens a window: on this display, or under xvfb-run
/// on a virtual screen large enough for every window size measured when there is none.
/// </summary>
internal static class WindowChild
{
    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindOnPath("xvfb-run") is not null
            ? null
            : "no display and no xvfb-run (apt-get install xvfb)";

    /// <summary>Runs a .NET program (of this folder, or at a full path) with its arguments; returns its exit code, output and errors.</summary>
    public static (int ExitCode, string Output, string Errors) Run(string assembly, IEnumerable<string> arguments)
    {
        var all = new List<string> { Path.Combine(AppContext.BaseDirectory, assembly) };
        all.AddRange(arguments);
        string program = DotnetHost();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            all.InsertRange(0, ["-a", "-s", "-screen 0 1200x2000x24", program]);
            program = FindOnPath("xvfb-run")!;
        }

        return Start(program, all);
    }

    /// <summary>Runs the dotnet program itself (the SDK's commands), with no window.</summary>
    public static (int ExitCode, string Output, string Errors) RunDotnet(IEnumerable<string> arguments) => Start(DotnetHost(), arguments);

    private static (int ExitCode, string Output, string Errors) Start(string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return (child.ExitCode, output, errors.Result.Trim());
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

    /// <summary>The dotnet program that runs this one, found from the runtime it loaded.</summary>
    private static string DotnetHost()
    {
        string root = Path.GetFullPath(Path.Combine(System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        return Path.Combine(root, OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet");
    }
}
