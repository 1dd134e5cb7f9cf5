/*
 * Follows a failed level from GameFail to its two ways out: a restart, which wipes the score, or a
 * revive, which keeps it. Each test begins with Fail, which waits out the fall and returns the
 * open screen, then runs host time or calls the screen's handlers directly. FailScreen.Instance is
 * the signal throughout: null before the screen opens and again once it has closed.
 */
using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

public class FailScreenTests
{
    /// <summary>Boots, fails the first level and runs until the fail screen has opened, once the fall has been seen.</summary>
    private static FailScreen Fail(GameFixture f)
    {
        f.BootToMain();
        GamePlay.Instance!.GameFail();
        Assert.Null(FailScreen.Instance);
        // Stops 0.05 s short of the delay, when no screen may exist yet; the next wait allows 0.1
        // s, so the opening is pinned to about 0.05 s either side of FallShowSeconds.
        f.Host.RunSeconds(Puckway.Game.Player.Player.FallShowSeconds - 0.05f);
        Assert.Null(FailScreen.Instance);
        Assert.True(f.Host.RunUntil(() => FailScreen.Instance is not null, 0.1f));
        FailScreen screen = FailScreen.Instance!;
        Assert.NotNull(screen);
        Assert.False(UIManager.Instance!.GameScreen!.GameObject.ActiveSelf);
        return screen;
    }

    [Fact]
    public void A_fall_opens_one_fail_screen_and_asking_again_creates_none()
    {
        using var f = new GameFixture();
        FailScreen screen = Fail(f);

        UIManager.Instance!.ShowFailUI();
        f.Host.Step();

        Assert.Same(screen, FailScreen.Instance);
        Assert.Equal(1, UIManager.Instance.Popup!.ChildCount);
    }

    [Fact]
    public void The_countdown_shows_no_thanks_after_two_seconds_and_restarts_the_level_after_ten()
    {
        using var f = new GameFixture();
        FailScreen screen = Fail(f);
        // A score other than 0 makes the restart's wipe visible below.
        GamePlay.Instance!.Score = 4;
        f.Host.RunSeconds(0.5f);
        Assert.Equal("10", screen.CountdownText!.Content);
        Assert.False(screen.BtnNoThanks!.ActiveSelf);

        f.Host.RunSeconds(2f);
        Assert.True(screen.BtnNoThanks.ActiveSelf);
        // About 2.5 s have gone, and the 7.5 s left show as 8; at 0.5 s the 9.5 s left showed as
        // 10.
        Assert.Equal("8", screen.CountdownText.Content);

        Assert.True(f.Host.RunUntil(() => FailScreen.Instance is null, 9f));
        Assert.Equal(GameState.Gaming, GamePlay.Instance.GameState);
        Assert.Equal(0, GamePlay.Instance.Score);
        Assert.True(UIManager.Instance!.GameScreen!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit either side of the one-second limit. The handler is called directly, so the
    /// result does not depend on the button being shown.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(1.5f, true)]
    public void No_thanks_is_ignored_in_the_first_second_and_then_restarts(float after, bool restarts)
    {
        using var f = new GameFixture();
        FailScreen screen = Fail(f);
        f.Host.RunSeconds(after);

        screen.OnClickNoThanks();
        f.Host.Step();

        Assert.Equal(restarts, FailScreen.Instance is null);
        // The refusal is reported only when the press is accepted.
        Assert.Equal(restarts, f.Progressions().Contains("Fail:Continue_get:no:1"));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void Only_a_watched_video_revives_the_run_any_other_answer_restarts_the_level(bool served, bool rewarded, bool revives)
    {
        using var f = new GameFixture();
        FailScreen screen = Fail(f);
        GamePlay gp = GamePlay.Instance!;
        gp.Score = 6;

        screen.OnReviveVideo(served, rewarded, Puckway.Game.Ads.Advertiser.AdMob);
        f.Host.Step();

        Assert.Null(FailScreen.Instance);
        Assert.Equal(GameState.Gaming, gp.GameState);
        Assert.Equal(revives ? 6 : 0, gp.Score);
        // The level is recorded for every row, including the one where no video was served.
        Assert.Equal(gp.CurrentLevel, Puckway.Game.Ads.Ads.Instance!.LastRewardVideoLevel);
        Assert.Equal(revives, f.Progressions().Contains("Fail:ContinueGet_page:life_video:1"));
    }
}
