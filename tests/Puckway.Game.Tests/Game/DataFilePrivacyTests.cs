/*
 * Checks on Unix file systems who can read the files the game writes and what it does with links
 * found in their place. One test boots a game and reads the mode of its profile and event log. The
 * other plants links to outside files before the boot, then checks that the game's logs are plain
 * files and the link targets are unchanged. On Windows both return early, as the Unix mode calls
 * aren't supported there.
 */
using System.Text.Json;

namespace Puckway.Game.Tests.Game;

public class DataFilePrivacyTests
{
    /// <summary>
    /// Mode 644, wider than the owner-only 600 the game gives its own files, so a mode change that
    /// reached a link's target would show.
    /// </summary>
    private const UnixFileMode Shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    [Theory]
    [InlineData("settings.json")]
    [InlineData("analytics.jsonl")]
    public void The_profile_and_the_event_log_are_readable_by_their_owner_only(string name)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var f = new GameFixture();
        f.BootToMain();
        f.Host.RunSeconds(0.5f);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(f.DataFolder, name)));
    }

    /// <summary>Event logs found as links to someone's files: the game writes its own logs in their place and never touches what they point to.</summary>
    [Fact]
    public void Event_logs_that_are_links_are_replaced_and_what_they_point_to_is_left_as_it_was()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // The link targets lie beside the data folder, not in it, and one recursive delete of the
        // root removes both.
        string root = Directory.CreateTempSubdirectory("puckway-links-").FullName;
        try
        {
            string data = Path.Combine(root, "data");
            Directory.CreateDirectory(data);
            string[] logs = ["analytics.jsonl", "app_events.jsonl"];
            foreach (string log in logs)
            {
                string target = Path.Combine(root, log + ".theirs");
                File.WriteAllText(target, "their line\n");
                File.SetUnixFileMode(target, Shared);
                File.CreateSymbolicLink(Path.Combine(data, log), target);
            }

            using (var f = new GameFixture(data))
            {
                f.BootToMain();
                // A missing file has no link target either, so existence is checked as well;
                // together they mean that a plain file has taken the link's place.
                f.RunUntilReal(() => File.Exists(Path.Combine(data, "app_events.jsonl")) && new FileInfo(Path.Combine(data, "app_events.jsonl")).LinkTarget is null);
                f.Host.RunSeconds(0.5f);

                foreach (string log in logs)
                {
                    string target = Path.Combine(root, log + ".theirs");
                    Assert.Equal("their line\n", File.ReadAllText(target));
                    Assert.Equal(Shared, File.GetUnixFileMode(target));
                    string own = Path.Combine(data, log);
                    Assert.Null(new FileInfo(own).LinkTarget);
                    // "their line" is not JSON, so this also shows that the target's text wasn't
                    // carried over into the new log.
                    Assert.All(File.ReadAllLines(own), line => JsonDocument.Parse(line).Dispose());
                    Assert.Single(f.Lines, l => l.StartsWith($"Warning: {own} was a link to {target}", StringComparison.Ordinal));
                }
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
