/*
 * Pins down the command line: which combinations are refused and with what words, what the help
 * lists, and which settings the accepted options produce. Nearly all of it calls the parser
 * directly on argument arrays; only the version test starts the built game, since it checks the
 * exit code and both output streams.
 */
using Puckway.Desktop;

namespace Puckway.Desktop.Tests;

public class HostOptionsTests
{
    /// <summary>
    /// A missing value and an empty one have different messages, and an option name is not taken as
    /// a value: "--events --headless" is refused for lacking one.
    /// </summary>
    [Theory]
    [InlineData("--autoplay 0", "--autoplay needs a whole number above 0")]
    [InlineData("--autoplay 3 --replay r.txt", "--autoplay plays by itself")]
    [InlineData("--record r.txt --headless", "--record writes the window's own input")]
    [InlineData("--seed x", "--seed needs a whole number")]
    [InlineData("--frames 10", "--frames only goes with")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir |", "--data-dir needs a folder, not an empty name")]
    [InlineData("--headless --data-dir | --frames 3", "--data-dir needs a folder, not an empty name")]
    [InlineData("--events --headless", "--events needs a value")]
    [InlineData("--crash-after 0 --headless", "--crash-after needs a whole number above 0")]
    [InlineData("--window 800x600 --fullscreen", "--window opens a window and --fullscreen fills the screen")]
    [InlineData("--headless --fullscreen", "--window, --fullscreen, --vsync, --no-vsync and --stats are about the window")]
    [InlineData("--headless --no-vsync", "--window, --fullscreen, --vsync, --no-vsync and --stats are about the window")]
    [InlineData("-x", "unknown option '-x'")]
    public void Conflicting_or_bad_options_are_refused_with_a_reason(string line, string reason)
    {
        // '|' stands for an empty argument, as a shell passes "".
        UsageException e = Assert.Throws<UsageException>(() => HostOptions.Parse([.. line.Split(' ').Select(a => a == "|" ? "" : a)]));

        // Only the start is compared, so the message may go on with more detail.
        Assert.StartsWith(reason, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    public void Both_help_options_ask_for_the_list_that_names_the_short_one_too(string option)
    {
        Assert.True(HostOptions.Parse([option]).ShowHelp);
        // The spaces around the names are part of the match, so a mention inside a sentence of the
        // help would hardly satisfy it.
        Assert.Contains("  -h, --help ", HostOptions.HelpText, StringComparison.Ordinal);
        Assert.Contains("  --version ", HostOptions.HelpText, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_version_is_one_line_on_stdout_with_the_builds_number()
    {
        GameRun run = await GameRun.RunAsync(GameRun.BuiltGame, "--version");

        Assert.Equal(0, run.ExitCode);
        // Assert.Single fails unless there is exactly one line, then hands it to the pattern. A
        // suffix without spaces is allowed, so "Puckway 1.2.3-beta" passes and "Puckway 1.2.3
        // beta" does not.
        Assert.Matches(@"^Puckway \d+\.\d+\.\d+\S*$", Assert.Single(run.Output));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_seeded_replay_steps_fixed_frames_and_autoplay_keeps_real_time()
    {
        // A leading minus must still be read as a number here, not as an option. The replay file
        // is never created, so parsing has to accept its name alone.
        HostOptions replay = HostOptions.Parse(["--seed", "-4", "--replay", "r.txt"]);
        HostOptions autoplay = HostOptions.Parse(["--autoplay", "30", "--headless", "--data-dir", "d"]);

        Assert.Equal(-4, replay.Seed);
        Assert.True(replay.FixedStep);
        Assert.Equal(30, autoplay.Autoplay);
        // Running headless does not switch on fixed steps by itself; autoplay keeps them off even
        // then.
        Assert.False(autoplay.FixedStep);
    }

    [Fact]
    public void The_event_channel_is_off_unless_a_file_is_given_and_then_goes_with_a_window_or_without()
    {
        // An empty command line is valid and leaves the path null.
        Assert.Null(HostOptions.Parse([]).EventsPath);
        Assert.Equal("e.jsonl", HostOptions.Parse(["--events", "e.jsonl"]).EventsPath);
        Assert.Equal("e.jsonl", HostOptions.Parse(["--headless", "--events", "e.jsonl"]).EventsPath);
        Assert.Contains("--events FILE", HostOptions.HelpText, StringComparison.Ordinal);
    }
}
