/*
 * Checks the analytics wrapper from its remote tuning values to the signed event lines on disk.
 * Each test builds a fixture with its own clock and data folder, adds the wrapper as a component
 * where events are needed, and reads back what was written. The SDK, the settings store and the
 * environment are static state shared by the whole process, so the fixture has to exist before the
 * wrapper is added or remote values are set.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;
using Puckway.Game.Analytics;
using Puckway.Game.Game;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Tests.Analytics;

/// <summary>
/// The signing test changes a process-wide environment variable, and xunit does not run classes of
/// one collection in parallel with each other.
/// </summary>
[Collection(ProcessEnvironment.Name)]
public class GAWrapperTests
{
    [Fact]
    public void Without_remote_values_the_tuning_properties_give_their_defaults()
    {
        using var f = new GameFixture();
        Assert.True(GAWrapper.ShowAd);
        Assert.Equal(0, GAWrapper.InterstitialRuler);
        Assert.Equal(3, GAWrapper.InterstitialStartLevel);
        Assert.Equal(25, GAWrapper.InterstitialInterval);
        Assert.Equal(1, GAWrapper.InterstitialLevel);
        Assert.False(GAWrapper.IsShowUIBanner);
    }

    /// <summary>
    /// Zero turns ads off while 2 leaves them on, but the banner shows for 1 and not for 2. Strings
    /// and bare numbers are both accepted, " 7 " is trimmed to 7, and "abc" falls back to the
    /// default of 3.
    /// </summary>
    [Theory]
    [InlineData("""{"show_ad": "0"}""", false, false, 3)]
    [InlineData("""{"show_ad": "2", "banner": "2"}""", true, false, 3)]
    [InlineData("""{"banner": 1, "in_startlv": " 7 "}""", true, true, 7)]
    [InlineData("""{"in_startlv": "abc"}""", true, false, 3)]
    public void Remote_values_are_read_afresh_and_parsed_as_integers(string document, bool showAd, bool banner, int startLevel)
    {
        using var f = new GameFixture();
        AnalyticsSdk.SetRemoteValues(document, "test");
        Assert.Equal(showAd, GAWrapper.ShowAd);
        Assert.Equal(banner, GAWrapper.IsShowUIBanner);
        Assert.Equal(startLevel, GAWrapper.InterstitialStartLevel);
    }

    [Fact]
    public void The_ab_group_is_drawn_once_and_kept_across_starts()
    {
        using var f = new GameFixture();
        new GameObject("ga").AddComponent<GAWrapper>();
        f.Host.Step();
        // A missing key would give -1 and read as group b, so the key's presence is asserted
        // separately below.
        bool first = SettingsStore.GetInt("AB_UseALevel", -1) == 1;
        Assert.True(SettingsStore.HasKey("AB_UseALevel"));

        for (int i = 0; i < 5; i++)
        {
            // Reusing the first fixture's data folder makes this a restart over the same saved
            // settings. Five restarts make it unlikely that a group redrawn each time would match
            // by chance.
            using var again = new GameFixture(f.DataFolder);
            new GameObject("ga").AddComponent<GAWrapper>();
            Assert.Equal(first, GAWrapper.Instance!.ABTest!.UseALevel.Value);
            again.Host.Step();
            GAWrapper.Instance.DE_Enter();
            // The group also has to reach the events: the one just sent is the last line, and its
            // dimension names the level set.
            Assert.Equal(first ? "level-a" : "level-b", again.Events().Last().GetProperty("dimension01").GetString());
        }
    }

    [Fact]
    public void Events_carry_the_names_and_values_of_the_catalogue()
    {
        using var f = new GameFixture();
        GAWrapper ga = new GameObject("ga").AddComponent<GAWrapper>();

        ga.RE_ShopBuySkin(7, 300);
        GAWrapper.Ad_Inter_Show_Times("X", 12);
        ga.HomePageGamePageLevelRepeatDead(4, 2);
        ga.PE_SKinRewardGet(9);

        // One event line comes before the four sent here, so it is skipped to make the indexes
        // follow the order of the calls.
        var events = f.Events().Skip(1).ToList();
        Assert.Equal("Sink", events[0].GetProperty("flow").GetString());
        Assert.Equal("gold", events[0].GetProperty("currency").GetString());
        Assert.Equal(300, events[0].GetProperty("amount").GetDouble());
        Assert.Equal("skin", events[0].GetProperty("item_type").GetString());
        Assert.Equal("skin_7", events[0].GetProperty("item_id").GetString());
        Assert.Equal("inter:show:12:X", events[1].GetProperty("id").GetString());
        Assert.Equal("homePage:gamePage:repeat:repeat_4:2", events[2].GetProperty("id").GetString());
        Assert.Equal("9", events[3].GetProperty("p2").GetString());
        // The event has a single parameter, and the unused one is left out of the line, not
        // written as null or empty.
        Assert.False(events[3].TryGetProperty("p3", out _));
    }

    [Fact]
    public void The_reward_timer_pauses_with_the_application()
    {
        using var f = new GameFixture();
        GAWrapper ga = new GameObject("ga").AddComponent<GAWrapper>();
        ga.StartRewardTimer("reward");
        f.Now += TimeSpan.FromSeconds(10);
        Puckway.Engine.Hosting.GameHost.NotifyPause(true);
        f.Now += TimeSpan.FromSeconds(100);
        Puckway.Engine.Hosting.GameHost.NotifyPause(false);
        f.Now += TimeSpan.FromSeconds(5);

        // Ten seconds before the pause and five after it make 15; the 100 seconds spent paused are
        // not counted.
        Assert.Equal(15, ga.StopRewardTimer("reward"));
        Assert.Null(ga.currentRewardedVideoPlacement);
    }

    [Theory]
    [InlineData("s3cret-value")]
    [InlineData("ключ-二号")]
    [InlineData("")]
    public void Event_lines_carry_the_hmac_of_their_own_bytes_and_never_show_the_secret(string secret)
    {
        // Set before the fixture and the wrapper are built, so that the secret is in place
        // whenever they read it.
        Environment.SetEnvironmentVariable(PuckwayGame.AnalyticsSecretVariable, secret);
        try
        {
            using var f = new GameFixture();
            new GameObject("ga").AddComponent<GAWrapper>();
            GAWrapper.Instance!.DE_Enter();
            // Text outside ASCII, so a signature over anything but the UTF-8 bytes shows.
            AnalyticsSdk.AddDesignEvent("pass:関卡_1");

            byte[] file = File.ReadAllBytes(Path.Combine(f.DataFolder, AnalyticsSdk.EventsFileName));
            List<byte[]> lines = SplitLines(file);
            // Guards the loop below, which would pass without checking anything if no lines had
            // been written.
            Assert.True(lines.Count >= 3, $"only {lines.Count} event lines were written");
            foreach (byte[] line in lines)
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                if (secret.Length == 0)
                {
                    Assert.False(doc.RootElement.TryGetProperty("sig", out _), Encoding.UTF8.GetString(line));
                    continue;
                }

                string sig = doc.RootElement.GetProperty("sig").GetString()!;
                // Rebuilds the exact tail the line must end with, so the signature has to be the
                // last field and be written without spaces.
                byte[] suffix = Encoding.UTF8.GetBytes($",\"sig\":\"{sig}\"}}");
                Assert.True(line.AsSpan().EndsWith(suffix), $"the signature is not the line's last field: {Encoding.UTF8.GetString(line)}");
                // Cutting the tail also removes the closing brace, so it is put back to get the
                // bytes that were signed. For example, {"a":1,"sig":"ab"} becomes {"a":1}.
                byte[] signed = [.. line[..^suffix.Length], (byte)'}'];
                Assert.Equal(Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), signed)), sig);
            }

            if (secret.Length == 0)
            {
                Assert.Contains(f.Lines, l => l.StartsWith("Warning: Analytics: no game key or secret is configured", StringComparison.Ordinal));
            }
            else
            {
                // Only checked for a non-empty secret, because every string contains the empty
                // one.
                Assert.DoesNotContain(secret, Encoding.UTF8.GetString(file), StringComparison.Ordinal);
                Assert.DoesNotContain(f.Lines, l => l.Contains(secret, StringComparison.Ordinal));
            }
        }
        finally
        {
            // Removes the variable even when an assertion fails, so the value does not leak into
            // later tests in this process.
            Environment.SetEnvironmentVariable(PuckwayGame.AnalyticsSecretVariable, null);
        }
    }

    /// <summary>
    /// Splits on raw bytes, because decoding and encoding again could hide a difference the
    /// signature covers. A newline byte never occurs inside a multi-byte UTF-8 character, so the
    /// cuts are exact.
    /// </summary>
    private static List<byte[]> SplitLines(byte[] file)
    {
        var lines = new List<byte[]>();
        int start = 0;
        for (int i = 0; i < file.Length; i++)
        {
            if (file[i] == (byte)'\n')
            {
                lines.Add(file[start..i]);
                start = i + 1;
            }
        }

        // After a final newline, start equals the file's length; a last line without its newline
        // fails here.
        Assert.Equal(file.Length, start);
        return lines;
    }
}
