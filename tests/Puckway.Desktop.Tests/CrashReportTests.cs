/*
 * Runs the built game through GameRun.RunInAsync with a state and a data folder inside one
 * temporary folder, then checks the exit code, the console and the files left behind. Three runs
 * are covered: a crash provoked by --crash-after, a clean run over an old log, and a crash whose
 * state folder cannot be made.
 */
namespace Puckway.Desktop.Tests;

/// <summary>
/// An exception that nothing in the game catches: the real game in a child process leaves a
/// report and its log in the state folder, says so in one line and exits with 1, not with an
/// abort and a stack trace.
/// </summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// xunit makes a new instance for each test, so every test starts with an empty folder of its
    /// own.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("puckway-crash-").FullName;

    /// <summary>
    /// Only a path, nothing is created here: a test that needs the folder beforehand makes it, and
    /// the last one puts a file in its place.
    /// </summary>
    private string State => Path.Combine(m_folder, "state");

    private string Data => Path.Combine(m_folder, "data");

    [Fact]
    public async Task A_crash_leaves_a_report_and_the_runs_log_names_them_in_one_line_and_exits_with_1()
    {
        // The crash frame has to come before the frame limit, here 60 of 200, or the run would end
        // normally.
        GameRun run = await GameRun.RunInAsync(State, GameRun.BuiltGame, "--headless", "--frames", "200", "--crash-after", "60", "--data-dir", Data);

        Assert.Equal(1, run.ExitCode);
        Assert.Empty(run.Output);
        string folder = Path.Combine(State, "puckway");
        // Single demands exactly one report and yields its path, which the console line must then
        // name.
        string report = Assert.Single(Directory.GetFiles(folder, "crash-*.txt"));
        string line = Assert.Single(run.Errors, l => l.StartsWith("Puckway.Desktop: ", StringComparison.Ordinal));
        Assert.Contains("the game crashed (InvalidOperationException: crashed on purpose after frame 60", line, StringComparison.Ordinal);
        Assert.Contains(report, line, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(folder, "puckway.log"), line, StringComparison.Ordinal);
        // Stack frames in .NET exception text begin with this indented "at"; they must stay off
        // the console but, as checked below, be in the report.
        Assert.DoesNotContain(run.Errors, l => l.Contains("   at ", StringComparison.Ordinal));

        string text = File.ReadAllText(report);
        // With (?m) the ^ matches at the start of any line, so the order of the report's header
        // lines is left open.
        Assert.Matches(@"(?m)^time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d", text);
        Assert.Matches(@"(?m)^version: \d+\.\d+\.\d+", text);
        Assert.Contains("System.InvalidOperationException: crashed on purpose after frame 60", text, StringComparison.Ordinal);
        Assert.Contains("   at Puckway.Desktop.Program.", text, StringComparison.Ordinal);

        // The game's own log, which the console leaves out without --verbose, is in both.
        Assert.Matches(@"(?m)^last log lines \(\d+\):\n(.+\n)*\d\d:\d\d:\d\d\.\d{3} Info: OnSceneLoaded: Main", text);
        Assert.Contains("Info: OnSceneLoaded: Main", File.ReadAllText(Path.Combine(folder, "puckway.log")), StringComparison.Ordinal);

        // The profile was saved whole before the report.
        Assert.Contains("\"LevelNum\"", File.ReadAllText(Path.Combine(Data, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public async Task Each_run_replaces_the_last_runs_log_and_a_clean_run_leaves_no_report()
    {
        Directory.CreateDirectory(Path.Combine(State, "puckway"));
        // Seeded so that its absence afterwards shows the log was replaced and not appended to.
        File.WriteAllText(Path.Combine(State, "puckway", "puckway.log"), "an old run's line\n");

        GameRun run = await GameRun.RunInAsync(State, GameRun.BuiltGame, "--headless", "--frames", "60", "--data-dir", Data);

        Assert.Equal(0, run.ExitCode);
        string log = File.ReadAllText(Path.Combine(State, "puckway", "puckway.log"));
        Assert.DoesNotContain("an old run's line", log, StringComparison.Ordinal);
        // Shows the new run wrote its own log and did not merely empty the old one.
        Assert.Contains("Info: OnSceneLoaded: Main", log, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(Path.Combine(State, "puckway"), "crash-*.txt"));
    }

    [Fact]
    public async Task A_state_folder_that_cannot_be_made_still_gives_the_one_line_and_exit_1()
    {
        // A file where the folder should be.
        File.WriteAllText(State, "");

        GameRun run = await GameRun.RunInAsync(State, GameRun.BuiltGame, "--headless", "--frames", "200", "--crash-after", "30", "--data-dir", Data);

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Errors, l => l.StartsWith("Puckway.Desktop: ", StringComparison.Ordinal));
        Assert.Contains("the game crashed (InvalidOperationException: crashed on purpose after frame 30", line, StringComparison.Ordinal);
        // The lost report is mentioned in the same line as the crash, so the cause still reaches
        // the user.
        Assert.Contains("the report could not be written", line, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(m_folder, recursive: true);
}
