using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Puckway.Engine.Hosting;
using Puckway.Engine.Storage;
using Puckway.Tests;

namespace Puckway.Desktop.Tests;

/// <summary>
/// The real game, autoplaying without a window, killed at random moments and started again on
/// the same data folder: the profile must always be readable, never fall behind what the game
/// had reported, and the next run must carry on from it.
/// </summary>
public class CrashRestartTests
{
    private const int Kills = 30;

    // Games run side by side, each on its own data folder, to keep the test short.
    private const int Lanes = 5;

    // The settings store and the engine are one per process: lanes read their profiles in turn.
    private static readonly Lock s_store = new();

    [Fact]
    public async Task Killed_at_random_moments_the_game_carries_on_from_a_whole_profile_that_never_falls_behind()
    {
        string root = Path.Combine(Path.GetTempPath(), "puckway-crash", Guid.NewGuid().ToString("N"));
        try
        {
            await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Factory.StartNew(
                () => RunLane(lane, Path.Combine(root, lane.ToString(CultureInfo.InvariantCulture))),
                CancellationToken.None,
                TaskCreationOptions.LongRunning,
                TaskScheduler.Default)));
        }
        finally
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Kills one game after another on <paramref name="folder"/>, checking the profile after each.</summary>
    private static void RunLane(int lane, string folder)
    {
        var random = new Random(4242 + lane);
        int level = 1;
        int coins = 0;
        for (int kill = 0; kill < Kills / Lanes; kill++)
        {
            List<string> lines = RunAndKill(folder, random.Next(5, 600));
            string profilePath = Path.Combine(folder, SettingsStore.DefaultFileName);
            if (!File.Exists(profilePath))
            {
                // Killed before the first write: nothing to keep yet.
                Assert.Equal(0, kill);
                continue;
            }

            int savedLevel, savedCoins;
            lock (s_store)
            {
                // The store moves a file it cannot read aside; none may be.
                _ = new HeadlessHost();
                SettingsStore.Open(profilePath);
                Assert.Empty(Directory.GetFiles(folder, "*.unreadable-*"));
                savedLevel = SettingsStore.GetInt("LevelNum", 1);
                savedCoins = SettingsStore.GetInt("Coins");
            }

            List<JsonElement> reports = [.. lines.Where(l => l.StartsWith("{\"level\":", StringComparison.Ordinal)).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
            if (reports.Count > 0)
            {
                Assert.Equal(level, reports[0].GetProperty("level").GetInt32());
                JsonElement last = reports[^1];
                int reported = last.GetProperty("level").GetInt32();
                int reportedCoins = last.GetProperty("coins").GetInt32();
                // A passed level is reported after the frame that booked it, level and coins
                // together, was written: a kill after the report loses none of it.
                Assert.True(savedLevel >= reported + 1, $"lane {lane}, kill {kill}: level {reported} was reported passed, the profile says level {savedLevel}");
                Assert.True(savedCoins >= reportedCoins, $"lane {lane}, kill {kill}: {reportedCoins} coins were reported, the profile holds {savedCoins}");
            }

            Assert.True(savedLevel >= level && savedCoins >= coins, $"lane {lane}, kill {kill}: the profile went back from level {level} with {coins} coins to level {savedLevel} with {savedCoins}");
            (level, coins) = (savedLevel, savedCoins);
        }

        Assert.True(level > 1, $"lane {lane}: {Kills / Lanes} runs never passed a level");
    }

    /// <summary>
    /// Starts the game on <paramref name="folder"/>, kills it once it has logged <paramref name="lines"/>
    /// lines (its ordinary log, on stderr with --verbose, marks moments all through a level), and
    /// returns the whole lines it printed on stdout.
    /// </summary>
    private static List<string> RunAndKill(string folder, int lines)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "Puckway.Desktop.dll");
        var start = new ProcessStartInfo(DotnetHost.Path, [game, "--headless", "--autoplay", "1000", "--verbose", "--data-dir", folder])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_STATE_HOME"] = GameRun.SharedStateHome;

        using Process child = Process.Start(start)!;
        Task<string> printed = child.StandardOutput.ReadToEndAsync();
        var logged = new List<string>();
        while (logged.Count < lines && child.StandardError.ReadLine() is string line)
        {
            logged.Add(line);
        }

        if (logged.Count < lines)
        {
            child.WaitForExit();
            Assert.Fail($"the game stopped by itself (exit code {child.ExitCode}): {string.Join('\n', logged)}");
        }

        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        // A line cut short by the kill is not counted.
        return [.. printed.Result.Split('\n')[..^1]];
    }
}
