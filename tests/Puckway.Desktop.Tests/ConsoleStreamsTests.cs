/*
 * Runs the built game headless through GameRun and checks the lines captured from stdout and
 * stderr. One test covers the default console, the other --verbose, which adds the Info lines.
 * Each test passes its own temporary folder as the data directory, and Dispose deletes it.
 */
using System.Text.Json;

namespace Puckway.Desktop.Tests;

/// <summary>What the real game writes where: stdout for programs, stderr for people, each line whole.</summary>
public sealed class ConsoleStreamsTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("puckway-console-").FullName;

    [Fact]
    public async Task Autoplay_prints_only_its_json_lines_on_stdout_and_keeps_the_games_chatter_off_the_console()
    {
        GameRun run = await GameRun.RunAsync(GameRun.BuiltGame, "--headless", "--autoplay", "3", "--data-dir", m_folder);

        Assert.Equal(0, run.ExitCode);
        // One line for each of the three asked for, plus the closing summary checked below;
        // autoplay 1 gives two in the same way.
        Assert.Equal(4, run.Output.Length);
        Assert.All(run.Output, line => Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(line).RootElement.ValueKind));
        Assert.True(JsonDocument.Parse(run.Output[^1]).RootElement.GetProperty("summary").GetBoolean());
        // Info is missing from the pattern on purpose: a single Info line on stderr fails the
        // test.
        Assert.All(run.Errors, line => Assert.Matches("^(Notice|Warning|Error): ", line));
    }

    [Fact]
    public async Task Asked_for_it_the_games_own_log_goes_to_stderr_with_its_level_and_without_colour_markup()
    {
        GameRun run = await GameRun.RunAsync(GameRun.BuiltGame, "--headless", "--autoplay", "1", "--verbose", "--data-dir", m_folder);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(2, run.Output.Length);
        Assert.Contains("Info: onCommandCenterUpdate", run.Errors);
        Assert.Contains("Info: GoNorth", run.Errors);
        Assert.Contains("Info:  未序列化该音效 level_complete", run.Errors);
        Assert.All(run.Errors, line => Assert.DoesNotContain("<color", line, StringComparison.Ordinal));
        Assert.All(run.Errors, line => Assert.Matches("^(Info|Notice|Warning|Error): ", line));
    }

    public void Dispose() => Directory.Delete(m_folder, recursive: true);
}
