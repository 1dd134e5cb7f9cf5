using System.Diagnostics;
using Puckway.Tests;
using Xunit.Abstractions;

namespace Puckway.Desktop.Tests;

/// <summary>
/// The real desktop host in a window on a virtual display, clicked by xdotool with the press and
/// release back to back and flicked with press, move and release back to back, as a fast hand or
/// a touch screen does. Its recording shows what reached the game. Without xvfb-run and xdotool
/// there is no window to click, and the test says so and does nothing (under CI it fails).
/// </summary>
public class WindowPointerTests(ITestOutputHelper output)
{
    /// <summary>What nobody waits longer for: the game's start and a few frames, with room to spare on a slow machine.</summary>
    private static readonly TimeSpan s_giveUp = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Clicks and flicks once told to (the game's window and input are set up when its recording
    /// exists), then taps the Up key: the window's events are handled in order, so once the key's
    /// line is recorded, so is every pointer event that reached the game. Stops the game at the next line.
    /// </summary>
    private const string Script = """
        "$1" "$2" --record "$3" --data-dir "$4" --window 540x960 </dev/null &
        game=$!
        read go
        window=$(xdotool search --sync --onlyvisible --name '^Puckway$' | head -n 1)
        xdotool mousemove --window "$window" 270 480 click 1 \
          mousemove --window "$window" 100 480 mousedown 1 mousemove --window "$window" 400 480 mouseup 1 key Up
        read stop
        kill "$game"
        wait "$game"
        """;

    [Fact]
    public void A_click_and_a_flick_quicker_than_a_frame_reach_the_game_whole_in_order()
    {
        string? xvfb = FindOnPath("xvfb-run");
        if (xvfb is null || FindOnPath("xdotool") is null)
        {
            // CI installs both, so there their absence is a failure, not a reason to pass.
            Assert.True(Environment.GetEnvironmentVariable("CI") is null, "needs xvfb-run and xdotool (apt-get install xvfb xdotool)");
            output.WriteLine("not run: needs xvfb-run and xdotool (apt-get install xvfb xdotool)");
            return;
        }

        string folder = Path.Combine(Path.GetTempPath(), "puckway-pointer", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string recording = Path.Combine(folder, "input.replay");
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_STATE_HOME"] = GameRun.SharedStateHome;
        string game = Path.Combine(AppContext.BaseDirectory, "Puckway.Desktop.dll");
        foreach (string a in (string[])[.. XvfbRun.Options(folder), "-s", "-screen 0 1280x1400x24", "sh", "-c", Script, "sh", DotnetHost.Path, game, recording, folder])
        {
            start.ArgumentList.Add(a);
        }

        using var watcher = new FileSystemWatcher(folder) { EnableRaisingEvents = true };
        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        _ = child.StandardOutput.ReadToEndAsync();
        try
        {
            WaitFor(() => File.Exists(recording), watcher, child, errors);
            child.StandardInput.WriteLine("go");
            child.StandardInput.Flush();
            WaitFor(() => Events(recording).Contains("up"), watcher, child, errors);

            Assert.Equal(["press 0.5 0.5", "release 0.5 0.5", "press 0.1852 0.5", "drag 0.7407 0.5", "release 0.7407 0.5", "up"], Events(recording));
        }
        finally
        {
            // Lines enough to carry the script past both its waits, so xvfb-run ends and tidies up.
            try
            {
                child.StandardInput.Write("stop\nstop\n");
                child.StandardInput.Flush();
            }
            catch (IOException)
            {
            }

            if (!child.WaitForExit(s_giveUp))
            {
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
            }

            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>The recorded events without their frame numbers.</summary>
    private static List<string> Events(string recording)
    {
        using var reader = new StreamReader(new FileStream(recording, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var events = new List<string>();
        while (reader.ReadLine() is string line)
        {
            if (!line.StartsWith('#'))
            {
                events.Add(line.Split(' ', 2)[1]);
            }
        }

        return events;
    }

    /// <summary>Waits, on the game folder's changes, until <paramref name="done"/> holds; fails when the game ends first.</summary>
    private static void WaitFor(Func<bool> done, FileSystemWatcher watcher, Process child, Task<string> errors)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (child.HasExited)
            {
                Assert.Fail($"the game ended (exit code {child.ExitCode}) before its recording showed the clicks: {errors.Result}");
            }

            if (waited.Elapsed > s_giveUp)
            {
                Assert.Fail($"the game's recording did not show the clicks in {s_giveUp.TotalMinutes} minutes");
            }

            _ = watcher.WaitForChanged(WatcherChangeTypes.All, 1000);
        }
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, name))
            .FirstOrDefault(File.Exists);
}
