using System.Text.Json;

namespace Puckway.Desktop.Tests;

/// <summary>A recorded run that asked for hints, replayed: the same hints come in the same frames every time.</summary>
public sealed class HintReplayTests : IDisposable
{
    /// <summary>
    /// Level 1 from a fresh profile: up, right, back left (a detour), HINT (free), the hinted swipe
    /// right, HINT again (a video by then, which the run leaves open), pressed as fractions of the
    /// window like a recording.
    /// </summary>
    private const string Recording = """
        # recorded with --seed 5; replay with the same seed
        60 up
        100 right
        140 left
        180 press 0.3333 0.9414
        181 release 0.3333 0.9414
        220 right
        300 press 0.3333 0.9414
        301 release 0.3333 0.9414
        """;

    private readonly string m_folder = Directory.CreateTempSubdirectory("puckway-hint-replay-").FullName;

    [Fact]
    public async Task A_replayed_run_with_hints_gets_the_same_hints_in_the_same_frames()
    {
        string replay = Path.Combine(m_folder, "hints.replay");
        File.WriteAllText(replay, Recording);

        List<string> first = await Run(replay, "first");
        List<string> second = await Run(replay, "second");

        Assert.Equal(first, second);
        JsonElement hint = JsonDocument.Parse(first.First(l => l.Contains("\"event\":\"hint\"", StringComparison.Ordinal))).RootElement;
        Assert.Equal(182, hint.GetProperty("frame").GetInt32());
        Assert.Equal("East", hint.GetProperty("direction").GetString());
        Assert.Equal("free", hint.GetProperty("paid").GetString());
    }

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    private async Task<List<string>> Run(string replay, string name)
    {
        string events = Path.Combine(m_folder, name + ".events.jsonl");
        GameRun run = await GameRun.RunAsync(GameRun.BuiltGame, "--headless", "--seed", "5", "--replay", replay, "--frames", "400",
            "--data-dir", Path.Combine(m_folder, name), "--events", events);
        Assert.True(run.ExitCode == 0, string.Join('\n', run.Errors));
        return [.. File.ReadAllLines(events)];
    }
}
