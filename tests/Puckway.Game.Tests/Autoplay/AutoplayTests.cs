/*
 * Plays whole levels with the autoplayer on a simulated host and checks the reports, the profile
 * and the repeatability of a run. Each test boots a fixture to the main screen, begins a run for a
 * number of levels and steps the host until the run finishes or a time limit passes. Results come
 * from the JSON lines the autoplayer writes, the static game profile, and the files in the data
 * folder.
 */
using System.Text.Json;
using Puckway.Game.Autoplay;
using Puckway.Game.Game;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Autoplay;

using Game = GGame.Game;

public class AutoplayTests
{
    [Fact]
    public void Three_levels_are_won_through_the_screens_and_each_is_reported_with_the_profile_it_left()
    {
        using var f = new GameFixture();
        var output = new StringWriter();
        f.BootToMain();
        Autoplayer autoplayer = Autoplayer.Begin(3, output);
        // Holds each distinct value of the counter in the order seen, starting from the 0 it has
        // before any level is left.
        var left = new List<int> { 0 };

        // The condition doubles as a sampler: it runs as the host advances, so a change in the
        // counter is noted before the run ends.
        Assert.True(f.Host.RunUntil(() =>
        {
            if (autoplayer.LevelsLeft != left[^1])
            {
                left.Add(autoplayer.LevelsLeft);
            }

            return autoplayer.IsFinished;
        }, 600f), "autoplay did not finish three levels");

        Assert.Null(autoplayer.Error);

        // Each passed level is pressed on from once, however many presses it took.
        Assert.Equal([0, 1, 2, 3], left);
        // Clone detaches each element from its document, so it stays usable on its own.
        List<JsonElement> lines = [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
        // One line for each of the three levels, then the summary.
        Assert.Equal(4, lines.Count);
        // Running totals, not rewards: the levels add 20, 40 and 60.
        int[] coins = [20, 60, 120];
        for (int i = 0; i < 3; i++)
        {
            JsonElement line = lines[i];
            Assert.Equal(i + 1, line.GetProperty("level").GetInt32());
            Assert.Equal("pass", line.GetProperty("result").GetString());
            Assert.Equal(coins[i], line.GetProperty("coins").GetInt32());
            Assert.True(line.GetProperty("stack").GetInt32() > 0);
            Assert.True(line.GetProperty("score").GetInt32() >= line.GetProperty("stack").GetInt32());
        }

        JsonElement summary = lines[3];
        Assert.True(summary.GetProperty("summary").GetBoolean());
        Assert.Equal(3, summary.GetProperty("passed").GetInt32());
        // Play starts at level 1, so after three wins the profile points at level 4.
        Assert.Equal(4, summary.GetProperty("levelNum").GetInt32());
        Assert.Equal(4, Game.User.LevelNum);
        Assert.Equal(120, Game.User.Coins.Value);
    }

    [Fact]
    public void An_interstitial_on_the_way_is_closed_with_its_button_and_play_goes_on()
    {
        using var f = new GameFixture();
        var script = new AdScript();
        // The script and its fills are in place before the boot, so ads requested from then on are
        // answered by it.
        AdNetworks.Script = script;
        script.Fill(AdNetworks.Mobile, AdFormat.Interstitial, 4);
        Game.User.LevelNum = 7;
        var output = new StringWriter();
        f.BootToMain();
        // Past the pacing interval since start, so the win offers an interstitial.
        f.Now = f.Now.AddMinutes(1);
        Autoplayer autoplayer = Autoplayer.Begin(1, output);
        bool sawAd = false;

        Assert.True(f.Host.RunUntil(() =>
        {
            // The ad is closed again before the run ends, so its appearance has to be remembered
            // while the host runs.
            sawAd |= FullScreenAdView.Showing is not null;
            return autoplayer.IsFinished;
        }, 300f));

        Assert.True(sawAd);
        Assert.Null(autoplayer.Error);
        Assert.Null(FullScreenAdView.Showing);
        Assert.Equal(8, Game.User.LevelNum);
        // Winning level 7 pays 140, which fits the 20 per level number seen in the three-level
        // run.
        Assert.Equal(140, Game.User.Coins.Value);
    }

    [Fact]
    public void Autoplay_waits_for_the_levels_search_so_a_free_run_takes_the_same_game_time_on_any_machine()
    {
        // The largest level, whose search takes a good part of a second on the hint's worker.
        static double Run()
        {
            using var f = new GameFixture();
            f.BootToMain();
            // The level number is changed after booting, so NextLevel is needed to bring the
            // running game to it.
            Game.User.LevelNum = GamePlay.LevelAssetCount;
            GamePlay.Instance!.NextLevel();
            var output = new StringWriter();
            Autoplayer autoplayer = Autoplayer.Begin(1, output);
            Assert.True(f.Host.RunUntil(() => autoplayer.IsFinished, 600f));
            Assert.Null(autoplayer.Error);
            string summary = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            return JsonDocument.Parse(summary).RootElement.GetProperty("gameSeconds").GetDouble();
        }

        // Two complete runs are compared with no tolerance, so time spent waiting for the worker
        // must not show up in the game seconds.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void The_same_seed_and_input_play_the_same_run_down_to_the_profile_and_the_event_lines()
    {
        (string Profile, string Events) Run()
        {
            using var f = new GameFixture(seed: 11);
            f.BootToMain();
            // The report is discarded, since this test compares the saved profile and the event
            // file.
            Autoplayer autoplayer = Autoplayer.Begin(2, TextWriter.Null);
            Assert.True(f.Host.RunUntil(() => autoplayer.IsFinished, 300f));
            f.Host.Step();
            // Raw text is compared, so a change in field order or number formatting counts as a
            // difference too.
            return (File.ReadAllText(Path.Combine(f.DataFolder, "settings.json")), string.Join('\n', f.Events().Select(e => e.GetRawText())));
        }

        (string profile, string events) = Run();
        (string againProfile, string againEvents) = Run();

        Assert.Equal(profile, againProfile);
        Assert.Equal(events, againEvents);
        // Two wins from level 1 lead to level 3, which shows that the equal profiles come from
        // runs that really progressed.
        Assert.Contains("\"LevelNum\": 3", profile, StringComparison.Ordinal);
    }
}
