/*
 * Plays falls off the grid and checks what follows: the reports, the drawn drop, the blocked input
 * and the ways out of the fail screen. Most tests bring the runner to the edge of an open row with
 * OpenRow and swipe it off; one builds a small map with a gap instead. HasFallen marks the fall at
 * once, while the fail screen opens only after the drop was shown. Tests that look for a late
 * second effect run on for PastTheSlide, so a slide that wrongly went on would have time to end.
 */
using System.Numerics;
using System.Text.Json;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;
using Puckway.Sdk.Device;

namespace Puckway.Game.Tests.Game.Outcome;

using Player = Puckway.Game.Player.Player;

/// <summary>A fall off the grid ends the attempt: once, for good, and only the fail screen decides what follows.</summary>
public class FallTests
{
    /// <summary>Longer than the slide into empty space would take (101 cells at 30 a second), shorter than the countdown.</summary>
    private const float PastTheSlide = 5f;

    [Fact]
    public void One_fall_fails_once_with_one_report_one_vibration_and_one_fail_screen_however_many_steps_it_takes()
    {
        using var f = new GameFixture(events: true);
        OpenRow.ToTheEdge(f);
        // The calls are cleared and the events counted just before the fall, so the checks below
        // see only what the fall caused.
        DeviceBridge.ClearCalls();
        int analytics = f.Progressions().Count;

        OpenRow.FallOff(f);
        f.Host.RunSeconds(PastTheSlide);

        Assert.Equal(["Fail:game:times:12", "Fail:game:people:12", "Fail:game:level:12"], f.Progressions()[analytics..]);
        Assert.Single(DeviceBridge.Calls, c => c.Method == "Vibrate");
        Assert.Single(f.PlayEvents("fall"));
        Assert.Equal("fail", Assert.Single(f.PlayEvents("result")).GetProperty("result").GetString());
        Assert.Single(f.PlayEvents("screen_open"), e => e.GetProperty("screen").GetString() == "FailScreen");
        Assert.NotNull(FailScreen.Instance);
        Assert.Equal(GameState.Gaming, GamePlay.Instance!.GameState);
    }

    [Fact]
    public void The_fall_is_seen_going_over_the_edge_before_the_fail_screen_covers_it_and_the_screen_times_itself_from_its_opening()
    {
        using var f = new GameFixture(events: true);
        Player runner = OpenRow.ToTheEdge(f);
        f.Host.KeySwipe(SwipeDirection.Right);
        // Stops at the moment of the fall, before the fail screen opens, to take the camera's
        // position and the time to measure from.
        Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.HasFallen, 1f));
        Vector3 camera = runner.camMover!.Transform.Position;
        float fell = Puckway.Engine.Timing.Time.Now;

        // The runner is drawn carrying on east and dropping ever faster; the camera goes after it.
        var drawn = new List<Vector3>();
        // Takes one sample per frame until the fail screen opens, so the list covers the whole
        // visible drop.
        while (FailScreen.Instance is null)
        {
            drawn.Add(runner.DrawnOffset);
            f.Host.Step();
        }

        float opened = Puckway.Engine.Timing.Time.Now;
        Assert.InRange(opened - fell, Player.FallShowSeconds - 0.05f, Player.FallShowSeconds + 0.05f);
        // Pairs each sample with the next: the runner may pause between frames but must not rise
        // or move back west.
        Assert.All(drawn.Zip(drawn[1..]), d => Assert.True(d.Second.Y <= d.First.Y && d.Second.X >= d.First.X));
        Assert.True(drawn[^1].Y < -Player.FallDepth * 0.8f, $"drawn only {drawn[^1].Y} down");
        Assert.True(drawn[^1].X > 1f);
        Vector3 followed = runner.camMover.Transform.Position;
        Assert.True(followed.X > camera.X + 0.5f && followed.Y < camera.Y - 1f, $"the camera stayed at {followed}, from {camera}");

        FailScreen screen = FailScreen.Instance!;
        Assert.True(f.Host.RunUntil(() => screen.BtnNoThanks!.ActiveSelf, 5f));
        float noThanksAfter = Puckway.Engine.Timing.Time.Now - opened;
        // Measured from the opening: a delay that ran from the fall itself would come out shorter
        // by the time the drop was shown, and miss the lower bound.
        Assert.InRange(noThanksAfter, FailScreen.NoThanksDelay, FailScreen.NoThanksDelay + 0.5f);
        Assert.Equal("8", screen.CountdownText!.Content);
    }

    [Fact]
    public void From_the_fall_on_the_runner_stands_where_it_left_the_floor_and_no_swipe_moves_it()
    {
        using var f = new GameFixture(events: true);
        Player runner = OpenRow.ToTheEdge(f);
        f.Host.KeySwipe(SwipeDirection.Right);
        Assert.True(f.Host.RunUntil(() => GamePlay.Instance!.HasFallen, 1f));
        Vector3 fell = runner.Transform.Position;
        // Counted after the slide that led to the fall, so any later slide raises the number.
        int slides = f.PlayEvents("slide_start").Count;

        // The frame of the fall, before the fail screen covers the play area, and then under it.
        foreach (SwipeDirection swipe in new[] { SwipeDirection.Right, SwipeDirection.Up, SwipeDirection.Left, SwipeDirection.Down })
        {
            f.Host.KeySwipe(swipe);
        }

        // A pointer swipe as well as the keys, as the two are different ways of input.
        f.Host.Swipe(SwipeDirection.Left);
        f.Host.RunSeconds(PastTheSlide);

        Assert.Equal(fell, runner.Transform.Position);
        Assert.Equal(slides, f.PlayEvents("slide_start").Count);
        // Five swipes were made after the fall, so the last four events leave out the accepted one
        // that caused it.
        List<JsonElement> swipes = f.PlayEvents("swipe")[^4..];
        Assert.All(swipes, s => Assert.False(s.GetProperty("accepted").GetBoolean()));
        Assert.True(GamePlay.Instance!.HasFallen);
    }

    [Fact]
    public void A_slide_that_falls_over_a_gap_does_not_go_on_over_the_final_line_to_win()
    {
        // North of the start a cell without floor, then floor again up to the level's end entrance.
        using var r = RunnerFixture.Exact(0, "#.#", "# #", "#S#");
        r.Game.Host.KeySwipe(SwipeDirection.Up);
        // Long enough for a slide that ignored the gap to cross it and reach the end entrance.
        r.Game.Host.RunSeconds(PastTheSlide);

        // A slide carried on over the gap would start the final run and end in a win; instead the
        // state stays Gaming and the fail screen is up.
        Assert.False(r.Runner.IsOnFinalRun);
        Assert.Equal(GameState.Gaming, GamePlay.Instance!.GameState);
        Assert.True(GamePlay.Instance.HasFallen);
        Assert.NotNull(FailScreen.Instance);
        Assert.Equal(1, r.Cell.Z);
    }

    /// <summary>
    /// Each row: how the player leaves the fail screen of a fall at once, while the slide into
    /// empty space would still be under way. The level starts again, with no fail screen over it.
    /// </summary>
    [Theory]
    [InlineData("no thanks")]
    [InlineData("revive video closed early")]
    public void Leaving_a_fall_at_once_restarts_the_level_and_no_second_fail_screen_comes_over_it(string how)
    {
        using var f = new GameFixture(events: true);
        var script = new AdScript();
        AdNetworks.Script = script;
        script.Fill(AdNetworks.Mobile, AdFormat.Rewarded, 4);
        Player runner = OpenRow.ToTheEdge(f);
        // The revive button plays a rewarded video, so one must be ready before the fall.
        Assert.True(f.Host.RunUntil(() => Puckway.Game.Ads.Ads.Instance!.IsRewardedVideoReady(Puckway.Game.Ads.AdPlacement.SkipReward), 5f));
        OpenRow.FallOff(f);
        FailScreen screen = FailScreen.Instance!;

        if (how == "no thanks")
        {
            Assert.True(f.Host.RunUntil(() => screen.BtnNoThanks!.ActiveSelf, 3f));
            f.Host.Click((RectTransform)screen.BtnNoThanks!.Transform);
        }
        else
        {
            f.Host.Click((RectTransform)screen.Transform.Find("Card/Revive")!);
            Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 3f));
            // Closed before the video has run its course, so there is no revive and the level
            // restarts as with "no thanks".
            f.Host.Click(FullScreenAdView.Showing!.CloseButton);
        }

        // The first level_start belongs to the attempt that fell and the second to the restart.
        Assert.True(f.Host.RunUntil(() => f.PlayEvents("level_start").Count == 2, 2f));
        // The old slide would need about 3.4 seconds, 101 cells at 30 a second, so a second fail
        // caused by it would have come by now.
        f.Host.RunSeconds(PastTheSlide);

        Assert.Null(FailScreen.Instance);
        Assert.Single(f.PlayEvents("screen_open"), e => e.GetProperty("screen").GetString() == "FailScreen");
        Assert.Single(f.PlayEvents("result"));
        Assert.False(GamePlay.Instance!.HasFallen);
        // The runner is back on the start cell, so neither the old slide nor the fall carried over
        // into the new attempt.
        Assert.Equal(OpenRow.Start, PointerSwipeTests.Cell(runner));
        Assert.True(UIManager.Instance!.GameScreen!.GameObject.ActiveSelf);
    }
}
