using System.Numerics;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Ads;
using Puckway.Game.Game;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Device;

namespace Puckway.Game.Tests.Game.Outcome;

using Ads = Puckway.Game.Ads.Ads;
using Player = Puckway.Game.Player.Player;

/// <summary>The revive video on the real fail screen and the real ad overlay, in the time they really take.</summary>
public class ReviveTests
{
    /// <summary>
    /// Each row: the countdown's number when REVIVE is pressed. From "3" on, the video (5 s) lasts
    /// longer than the countdown has left: the game must stand still under it.
    /// </summary>
    [Theory]
    [InlineData("10")]
    [InlineData("3")]
    [InlineData("1")]
    public void A_watched_revive_video_revives_the_attempt_that_asked_for_it_whenever_it_was_pressed(string countdown)
    {
        using var f = new GameFixture(events: true);
        Player runner = FallWithVideosReady(f);
        GamePlay gp = GamePlay.Instance!;
        FailScreen screen = FailScreen.Instance!;
        Assert.True(f.Host.RunUntil(() => screen.CountdownText!.Content == countdown, FailScreen.CountDownSeconds));
        int score = gp.Score;

        f.Host.Click(ReviveButton(screen));
        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 1f));
        FullScreenAdView video = FullScreenAdView.Showing!;
        float gameTime = Time.Now;
        Assert.True(f.Host.RunUntil(() => video.IsWatchedToEnd, 10f));

        // Under the video nothing of the game moved on, the countdown least of all.
        Assert.Equal(gameTime, Time.Now);
        Assert.Equal(countdown, screen.CountdownText!.Content);
        f.Host.Click(video.CloseButton);
        f.Host.RunSeconds(FailScreen.CountDownSeconds + 1f);

        Assert.Single(f.PlayEvents("level_start"));
        Assert.Null(FailScreen.Instance);
        Assert.False(gp.HasFallen);
        Assert.Equal(OpenRow.Edge, PointerSwipeTests.Cell(runner));
        Assert.Equal(score, gp.Score);
        Assert.Single(f.Progressions(), p => p == "Fail:ContinueGet_page:life_video:12");
    }

    [Fact]
    public void A_revived_attempt_that_falls_again_fails_again_once()
    {
        using var f = new GameFixture(events: true);
        FallWithVideosReady(f);
        WatchReviveVideo(f);
        DeviceBridge.ClearCalls();

        OpenRow.FallOff(f);
        f.Host.RunSeconds(5f);

        Assert.Equal(2, f.PlayEvents("fall").Count);
        Assert.Equal(["fail", "fail"], f.PlayEvents("result").Select(r => r.GetProperty("result").GetString()));
        Assert.Equal(2, f.PlayEvents("screen_open").Count(e => e.GetProperty("screen").GetString() == "FailScreen"));
        Assert.Equal(2, f.Progressions().Count(p => p == "Fail:game:times:12"));
        Assert.Single(DeviceBridge.Calls, c => c.Method == "Vibrate");
        Assert.NotNull(FailScreen.Instance);
    }

    [Fact]
    public void Pressing_revive_twice_asks_for_one_video_and_no_thanks_does_nothing_while_it_is_asked_for()
    {
        using var f = new GameFixture(events: true);
        FallWithVideosReady(f);
        FailScreen screen = FailScreen.Instance!;
        Assert.True(f.Host.RunUntil(() => screen.BtnNoThanks!.ActiveSelf, 3f));

        // All in one frame, before the video comes up over the screen.
        foreach (RectTransform button in new[] { ReviveButton(screen), ReviveButton(screen), (RectTransform)screen.BtnNoThanks!.Transform })
        {
            Vector2 centre = button.GetScreenRect().Center;
            InputSystem.PointerDown(HeadlessHost.GesturePointerId, centre);
            InputSystem.PointerUp(HeadlessHost.GesturePointerId, centre);
        }

        f.Host.Step();
        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 1f));
        FullScreenAdView video = FullScreenAdView.Showing!;
        Assert.True(f.Host.RunUntil(() => video.IsWatchedToEnd, 10f));
        f.Host.Click(video.CloseButton);
        f.Host.RunSeconds(1f);

        Assert.Null(FullScreenAdView.Showing);
        Assert.Single(f.PlayEvents("screen_open"), e => e.GetProperty("screen").GetString() == "RewardedVideo");
        Assert.Single(f.PlayEvents("level_start"));
        Assert.False(GamePlay.Instance!.HasFallen);
        Assert.DoesNotContain("Fail:Continue_get:no:12", f.Progressions());
    }

    /// <summary>Level 22 with every rewarded load filled: waits for a ready video, then falls off the open row.</summary>
    internal static Player FallWithVideosReady(GameFixture f)
    {
        var script = new AdScript();
        AdNetworks.Script = script;
        script.Fill(AdNetworks.Mobile, AdFormat.Rewarded, 10);
        Player runner = OpenRow.ToTheEdge(f);
        Assert.True(f.Host.RunUntil(() => Ads.Instance!.IsRewardedVideoReady(AdPlacement.SkipReward), 5f));
        OpenRow.FallOff(f);
        return runner;
    }

    /// <summary>Presses REVIVE on the open fail screen, watches the video to its end and closes it.</summary>
    internal static void WatchReviveVideo(GameFixture f)
    {
        f.Host.Click(ReviveButton(FailScreen.Instance!));
        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 1f));
        FullScreenAdView video = FullScreenAdView.Showing!;
        Assert.True(f.Host.RunUntil(() => video.IsWatchedToEnd, 10f));
        f.Host.Click(video.CloseButton);
        Assert.True(f.Host.RunUntil(() => FailScreen.Instance is null && !GamePlay.Instance!.HasFallen, 1f));
    }

    private static RectTransform ReviveButton(FailScreen screen) => (RectTransform)screen.Transform.Find("Card/Revive")!;
}
