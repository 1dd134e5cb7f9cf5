using System.Diagnostics;
using Puckway.Tests;
using Xunit.Abstractions;

namespace Puckway.Desktop.Tests;

/// <summary>
/// The real game with one damaged content or settings file: it stops at start with exit code 1
/// and one line on stderr that names the file and says what is wrong, before it touches the data folder.
/// </summary>
public class StartupFailureTests(ITestOutputHelper output)
{
    /// <summary>The case, the file it damages, and what the one line must say.</summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { "a pattern cut short", "content/Patterns/maze_hook.json: line ", "the file ends too soon" },
        { "a pattern with an unknown cell", "content/Patterns/maze_hook.json: line 12: ", "unknown cell 'X'" },
        { "no final room", "content/Patterns/finalRoom_StraightLine.json: ", "the file is missing" },
        { "a level cut short", "content/Levels/Level_007.json: line ", "the file ends too soon" },
        { "a level naming no pattern", "content/Levels/Level_007.json: line 4: ", "there is no pattern 'maze_nowhere'" },
        { "no level 13", "content/Levels/Level_013.json: ", "the file is missing" },
        { "garbage ad settings", "content/Config/ads.json: line 1: ", "is an invalid start of a value" },
        { "garbage service settings", "content/Config/sdk.json: line 1: ", "is an invalid start of a value" },
        { "a time limit of 0", "content/Config/ads.json: line 45: ", "remoteConfig.timeoutSeconds is the number 0, but the time limit must be a number from 0.1 to 60 seconds, for example 5" },
        { "a time limit of 1e15", "content/Config/ads.json: line 45: ", "remoteConfig.timeoutSeconds is the number 1e15, but" },
        { "a time limit in quotes", "content/Config/ads.json: line 45: ", "remoteConfig.timeoutSeconds is the text \"5\", but the time limit must be a number" },
        { "a size limit past any buffer", "content/Config/ads.json: line 46: ", "remoteConfig.maxBytes is the number 2147483647, but the size limit must be a whole number from 2 to 16777216 bytes" },
        { "an ftp address", "content/Config/ads.json: line 43: ", "must be an https address (plain http only to this machine), like https://" },
        { "a password in the address", "content/Config/ads.json: line 43: ", "'https://config.example.com/c' must not carry a user name or password" },
        { "a file out of the data folder", "content/Config/ads.json: line 44: ", "'../settings.json' must be a plain file name in the data folder, like remote_config.json" },
        { "a typo in the ad settings", "content/Config/ads.json: line 42: ", "the ad settings has no setting 'remoteConfg'" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task Damaged_content_stops_the_start_with_one_line_that_names_the_file(string damage, string file, string says)
    {
        using var copy = new GameCopy();
        Damage(copy, damage);
        string data = Path.Combine(copy.Folder, "data");

        GameRun run = await GameRun.RunAsync(copy.Game, "--headless", "--autoplay", "1", "--data-dir", data);

        Assert.Equal(1, run.ExitCode);
        Assert.Empty(run.Output);
        string line = Assert.Single(run.Errors);
        Assert.StartsWith("Puckway.Desktop: " + file, line, StringComparison.Ordinal);
        Assert.Contains(says, line, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", line, StringComparison.Ordinal);
        Assert.False(Directory.Exists(data), "the data folder was made");
    }

    /// <summary>In the window the same line is shown on a screen that a key closes; the game then ends with 1.</summary>
    [Fact]
    public async Task In_the_window_the_line_is_shown_until_a_key_closes_it()
    {
        string? xvfb = Which("xvfb-run");
        if (xvfb is null || Which("xdotool") is null)
        {
            // CI installs both, so there their absence is a failure, not a reason to pass.
            Assert.True(Environment.GetEnvironmentVariable("CI") is null, "needs xvfb-run and xdotool (apt-get install xvfb xdotool)");
            output.WriteLine("not run: needs xvfb-run and xdotool (apt-get install xvfb xdotool)");
            return;
        }

        using var copy = new GameCopy();
        Damage(copy, "a time limit of 0");
        const string script = """
            "$1" "$2" --data-dir "$3" </dev/null &
            game=$!
            xdotool search --sync --onlyvisible --name '^Puckway$' >/dev/null
            xdotool key space
            wait "$game"
            """;
        var start = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };

        start.Environment["XDG_STATE_HOME"] = GameRun.SharedStateHome;
        foreach (string a in (string[])[.. XvfbRun.Options(copy.Folder), "sh", "-c", script + "\nexit $?", "sh", DotnetHost.Path, copy.Game, Path.Combine(copy.Folder, "data")])
        {
            start.ArgumentList.Add(a);
        }

        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string printed = await child.StandardOutput.ReadToEndAsync();
        await child.WaitForExitAsync();

        string said = await errors;
        Assert.True(child.ExitCode == 1, $"exit code {child.ExitCode}, not 1; the run said:\n{said}");
        Assert.Equal("", printed);
        Assert.Contains(
            GameRun.Lines(said),
            l => l.StartsWith("Puckway.Desktop: content/Config/ads.json: line 45: remoteConfig.timeoutSeconds is the number 0", StringComparison.Ordinal));
    }

    private static void Damage(GameCopy copy, string damage)
    {
        switch (damage)
        {
            case "a pattern cut short":
                copy.Edit("Patterns/maze_hook.json", text => text[..100]);
                break;
            case "a pattern with an unknown cell":
                copy.Edit("Patterns/maze_hook.json", text => text.Replace("\"#o######\"", "\"#oX#####\"", StringComparison.Ordinal));
                break;
            case "no final room":
                File.Delete(copy.Content("Patterns/finalRoom_StraightLine.json"));
                break;
            case "a level cut short":
                copy.Edit("Levels/Level_007.json", text => text[..40]);
                break;
            case "a level naming no pattern":
                copy.Edit("Levels/Level_007.json", text => text.Replace("\"bridge10\"", "\"maze_nowhere\"", StringComparison.Ordinal));
                break;
            case "no level 13":
                File.Delete(copy.Content("Levels/Level_013.json"));
                break;
            case "garbage ad settings":
                copy.Edit("Config/ads.json", _ => "garbage");
                break;
            case "garbage service settings":
                copy.Edit("Config/sdk.json", _ => "~~ not json ~~");
                break;
            case "a time limit of 0":
                RemoteConfig(copy, "\"timeoutSeconds\": 5", "\"timeoutSeconds\": 0");
                break;
            case "a time limit of 1e15":
                RemoteConfig(copy, "\"timeoutSeconds\": 5", "\"timeoutSeconds\": 1e15");
                break;
            case "a time limit in quotes":
                RemoteConfig(copy, "\"timeoutSeconds\": 5", "\"timeoutSeconds\": \"5\"");
                break;
            case "a size limit past any buffer":
                RemoteConfig(copy, "\"maxBytes\": 65536", "\"maxBytes\": 2147483647");
                break;
            case "an ftp address":
                RemoteConfig(copy, "\"address\": \"\"", "\"address\": \"ftp://config.example.com/c\"");
                break;
            case "a password in the address":
                RemoteConfig(copy, "\"address\": \"\"", "\"address\": \"https://player:secret@config.example.com/c\"");
                break;
            case "a file out of the data folder":
                RemoteConfig(copy, "\"file\": \"remote_config.json\"", "\"file\": \"../settings.json\"");
                break;
            default:
                RemoteConfig(copy, "\"remoteConfig\"", "\"remoteConfg\"");
                break;
        }
    }

    private static void RemoteConfig(GameCopy copy, string from, string to) =>
        copy.Edit("Config/ads.json", text => text.Replace(from, to, StringComparison.Ordinal));

    private static string? Which(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Select(d => Path.Combine(d, program)).FirstOrDefault(File.Exists);
}
