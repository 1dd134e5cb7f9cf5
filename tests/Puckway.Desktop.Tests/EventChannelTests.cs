/*
 * Plays one level in a child process with --events and then reads the event file as JSON lines.
 * The checks follow a level from its start through an accepted swipe and a success to the booking
 * of the next level, with the quit as the last line.
 */
using System.Diagnostics;
using System.Text.Json;
using Puckway.Tests;

namespace Puckway.Desktop.Tests;

/// <summary>The real game process, run without a window, writing its event channel.</summary>
public class EventChannelTests
{
    [Fact]
    public async Task An_autoplayed_level_writes_its_events_to_the_file_given_and_the_last_line_is_the_quit()
    {
        string folder = Path.Combine(Path.GetTempPath(), "puckway-events", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string events = Path.Combine(folder, "events.jsonl");
        // This line is not JSON, so if the game appended to the file instead of replacing it, the
        // parsing below would throw.
        File.WriteAllText(events, "left over from an earlier run\n");
        try
        {
            string game = Path.Combine(AppContext.BaseDirectory, "Puckway.Desktop.dll");
            var start = new ProcessStartInfo(DotnetHost.Path, [game, "--headless", "--autoplay", "1", "--data-dir", Path.Combine(folder, "data"), "--events", events])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.Environment["XDG_STATE_HOME"] = GameRun.SharedStateHome;
            using Process child = Process.Start(start)!;
            // Reading stdout starts before stderr is awaited: a child whose unread pipe fills up
            // would block and never exit.
            Task<string> output = child.StandardOutput.ReadToEndAsync();
            string errors = await child.StandardError.ReadToEndAsync();
            await child.WaitForExitAsync();
            Assert.True(child.ExitCode == 0, errors + await output);

            string text = File.ReadAllText(events);
            // A final newline shows that the last event was written whole.
            Assert.EndsWith("\n", text, StringComparison.Ordinal);
            // The trailing newline is trimmed first, as the split would otherwise end in an empty
            // string that does not parse. Clone lets an element be used independently of its
            // document.
            List<JsonElement> lines = [.. text.TrimEnd('\n').Split('\n').Select(l => JsonDocument.Parse(l).RootElement.Clone())];
            List<string> names = [.. lines.Select(l => l.GetProperty("event").GetString()!)];
            // Layout events may come before the level starts, so they are skipped here.
            Assert.Equal("level_start", names.First(n => n != "layout"));
            Assert.Contains(lines, l => l.GetProperty("event").GetString() == "swipe" && l.GetProperty("source").GetString() == "key" && l.GetProperty("accepted").GetBoolean());
            Assert.Contains(lines, l => l.GetProperty("event").GetString() == "result" && l.GetProperty("result").GetString() == "success");
            // The data folder is new, so play begins at level 1, and passing it books level 2.
            Assert.Contains(lines, l => l.GetProperty("event").GetString() == "level_booked" && l.GetProperty("level").GetInt32() == 2);
            Assert.Equal("quit", names[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
