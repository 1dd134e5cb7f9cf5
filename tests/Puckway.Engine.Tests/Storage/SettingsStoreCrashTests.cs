using System.Diagnostics;
using System.Globalization;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Tests;

namespace Puckway.Engine.Tests.Storage;

public class SettingsStoreCrashTests
{
    // Children run side by side, one file each, to keep the test short.
    private const int Lanes = 5;
    private const int Rounds = 10;
    private const string ChildName = "Puckway.StoreCrashWriter";

    [Fact]
    public void A_kill_in_the_middle_of_writing_leaves_a_whole_file_with_the_last_reported_value()
    {
        using var folder = new TempFolder();
        var random = new Random(6021);
        int[] lastReported = new int[Lanes];
        var children = new Process[Lanes];
        for (int round = 0; round < Rounds; round++)
        {
            for (int lane = 0; lane < Lanes; lane++)
            {
                children[lane] = StartChild(FileOf(folder, lane));
            }

            for (int lane = 0; lane < Lanes; lane++)
            {
                using Process child = children[lane];
                int reported = KillAfter(child, random.Next(1, 25));
                Assert.True(reported > lastReported[lane], $"lane {lane}: the child went on from {reported - 1}, not from at least {lastReported[lane]}");
                lastReported[lane] = reported;
            }

            for (int lane = 0; lane < Lanes; lane++)
            {
                _ = new HeadlessHost();
                using var log = new LogCapture();
                SettingsStore.Open(FileOf(folder, lane));
                Assert.Empty(log.Lines);
                int saved = SettingsStore.GetInt("counter");
                Assert.InRange(saved, lastReported[lane], lastReported[lane] + 1);
                // Both values come from the same write.
                Assert.Equal(saved.ToString(CultureInfo.InvariantCulture), SettingsStore.GetString("check").TrimEnd('x'));
            }
        }

        // Nothing was moved aside as unreadable, and the open removed the stale temp files.
        Assert.Equal(Lanes, Directory.GetFiles(folder.Path).Length);
    }

    private static string FileOf(TempFolder folder, int lane) => folder[$"settings{lane}.json"];

    private static Process StartChild(string file)
    {
        string childDll = Path.Combine(AppContext.BaseDirectory, ChildName + ".dll");
        Assert.True(File.Exists(childDll), $"{childDll} is missing; the test project copies it from its project reference");
        var start = new ProcessStartInfo(DotnetHost.Path, [childDll, file])
        {
            // The child stops by itself when its input closes, should this test die first.
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        return Process.Start(start)!;
    }

    /// <summary>Kills the child once it has reported <paramref name="lines"/> values; returns the last value it reported.</summary>
    private static int KillAfter(Process child, int lines)
    {
        int reported = 0;
        for (int i = 0; i < lines; i++)
        {
            string? line = child.StandardOutput.ReadLine();
            if (line is null)
            {
                child.WaitForExit();
                Assert.Fail($"the child stopped by itself (exit code {child.ExitCode}): {child.StandardError.ReadToEnd()}");
            }

            reported = int.Parse(line, CultureInfo.InvariantCulture);
        }

        child.Kill();
        // What it printed before the kill landed was written too; a line cut short is not counted.
        string rest = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        Assert.Equal("", child.StandardError.ReadToEnd());
        string[] tail = rest.Split('\n');
        for (int i = 0; i < tail.Length - 1; i++)
        {
            reported = int.Parse(tail[i], CultureInfo.InvariantCulture);
        }

        return reported;
    }
}
