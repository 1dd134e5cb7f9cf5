/*
 * Checks when the skip button is visible and what pressing it does, using scripted ad networks in
 * place of chance. StartLevel installs the ad script and remote values, boots, starts the wanted
 * level and waits for a video, so it must be the first call after creating the fixture. The tests
 * then click the button's Face, find the ad through FullScreenAdView.Showing and close it through
 * its own close button. The outcome is read from the level number, the score and the logged
 * progress events.
 */
using Puckway.Engine.Timing;
using Puckway.Game.Ads;
using Puckway.Game.Game;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Analytics;

namespace Puckway.Game.Tests.UI;

using Ads = Puckway.Game.Ads.Ads;
using Game = GGame.Game;

public class SkipButtonTests
{
    /// <summary>
    /// Boots into <paramref name="level"/> with the first network filling every skip-video load
    /// (or none), and ads switched on or off remotely.
    /// </summary>
    internal static SkipButton StartLevel(GameFixture f, int level, bool videos = true, bool adsOn = true, bool enableSkip = true)
    {
        // The script and the remote switch are in place before the boot, so no load during startup
        // can run without them.
        var script = new AdScript();
        AdNetworks.Script = script;
        if (videos)
        {
            // Several fills are needed because a shown video is used up; the press test waits for
            // a second one to become ready after closing the first.
            script.Fill(AdNetworks.Mobile, AdFormat.Rewarded, 10);
        }

        if (!adsOn)
        {
            AnalyticsSdk.SetRemoteValues("""{"show_ad": "0"}""", "test");
        }

        f.BootToMain();

        // Set before any check can run: how long the video takes to load varies from run to run.
        UIManager.Instance!.GameScreen!.GetComponent<SkipButton>()!.EnableSkip = enableSkip;
        Game.User.LevelNum = level;
        GamePlay.Instance!.NextLevel();
        if (videos)
        {
            // Waiting here keeps load time out of the tests' own timing. Without fills no video
            // would come, so the wait is skipped.
            Assert.True(f.Host.RunUntil(() => Ads.Instance!.IsRewardedVideoReady(AdPlacement.SkipReward), 5f));
        }

        return UIManager.Instance!.GameScreen!.GetComponent<SkipButton>()!;
    }

    internal static bool Shown(SkipButton skip) => skip.Button!.ActiveSelf;

    internal static Engine.UI.RectTransform Face(SkipButton skip) => (Engine.UI.RectTransform)skip.Button!.Transform.Find("Face")!;

    /// <summary>
    /// The first two rows differ only in level, 2 against 3, and set the lower bound. The last
    /// three stay at level 3 and turn off one condition each, so a shown button points to the
    /// condition that was ignored.
    /// </summary>
    [Theory]
    [InlineData(2, true, true, true, false)]
    [InlineData(3, true, true, true, true)]
    [InlineData(9, true, true, true, true)]
    [InlineData(3, false, true, true, false)]
    [InlineData(3, true, false, true, false)]
    [InlineData(3, true, true, false, false)]
    public void The_button_shows_from_level_3_only_with_a_ready_video_ads_on_and_skipping_enabled(int level, bool videoReady, bool adsOn, bool enableSkip, bool shown)
    {
        using var f = new GameFixture();
        SkipButton skip = StartLevel(f, level, videoReady, adsOn, enableSkip);

        f.Host.RunSeconds(3f);

        Assert.Equal(shown, Shown(skip));
    }

    [Fact]
    public void After_a_press_the_button_stays_away_two_seconds_then_is_checked_every_half_second()
    {
        using var f = new GameFixture();
        SkipButton skip = StartLevel(f, 3);
        Assert.True(f.Host.RunUntil(() => Shown(skip), 3f));

        float pressed = Time.Now;
        f.Host.Click(Face(skip));
        Assert.False(Shown(skip));
        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 1f));
        f.Host.Click(FullScreenAdView.Showing!.CloseButton);
        // The next video is ready again at this point, so the button being hidden on the following
        // line is due to the pause after the press and not to a missing video.
        Assert.True(f.Host.RunUntil(() => Ads.Instance!.IsRewardedVideoReady(AdPlacement.SkipReward), 1f));
        Assert.False(Shown(skip));

        Assert.True(f.Host.RunUntil(() => Shown(skip), 3f));
        // The upper bound adds one CheckInterval because a check can fall just before the pause
        // ends, leaving the button to the check after it. With a pause of 2 and an interval of 0.5
        // seconds the range is 1.8 to 2.55.
        Assert.InRange(Time.Now - pressed, SkipButton.ClickPause - 0.2f, SkipButton.ClickPause + SkipButton.CheckInterval + 0.05f);

        // The frame it came back was a check; the next one is half a second later.
        skip.Hide();
        f.Host.RunSeconds(SkipButton.CheckInterval - 0.05f);
        Assert.False(Shown(skip));
        f.Host.RunSeconds(0.1f);
        Assert.True(Shown(skip));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_video_watched_to_the_end_moves_the_player_to_the_next_level(bool watched)
    {
        using var f = new GameFixture();
        SkipButton skip = StartLevel(f, 4);
        Assert.True(f.Host.RunUntil(() => Shown(skip), 3f));
        GamePlay gp = GamePlay.Instance!;
        // A non-zero score serves as a marker: starting a level sets it to 0, so a remaining 2
        // proves that the level was not restarted.
        gp.Score = 2;

        f.Host.Click(Face(skip));
        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 2f));
        if (watched)
        {
            // The other case closes the ad as soon as it appears, which counts as not watched.
            Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing!.IsWatchedToEnd, 10f));
        }

        f.Host.Click(FullScreenAdView.Showing!.CloseButton);
        f.Host.RunFrames(3);

        Assert.Equal(watched ? 5 : 4, Game.User.LevelNum);
        Assert.Equal(watched ? 5 : 4, gp.CurrentLevel);
        Assert.Equal(watched ? 0 : 2, gp.Score);
        Assert.Equal(watched ? "LEVEL 5" : "LEVEL 4", UIManager.Instance!.GameScreen!.LevelText!.Content);
        Assert.Equal(watched, f.Progressions().Contains("Complete:skip_get:click:4"));

        // Pacing treats the skipped level as one with a watched video only after a full watch.
        Assert.Equal(watched ? 4 : 0, Ads.Instance!.LastRewardVideoLevel);
    }
}
