/*
 * Checks that state reached through static members belongs to one game session. The first test
 * plays two sessions at once with opposite switches and has each report its own values. The second
 * leaves switches on in one session, disposes it and checks that the next starts with the
 * defaults.
 */
using Puckway.Game.Game;
using Puckway.Game.UI;
using Puckway.Tests;

namespace Puckway.Game.Tests.Game;

using Ads = Puckway.Game.Ads.Ads;
using Logger = Puckway.Game.Ads.Logger;

public class GameSessionTests
{
    [Fact]
    public void Two_runs_side_by_side_keep_their_own_controller_profile_screens_and_switches()
    {
        (int Level, int PlayCount, bool AdsDebug, bool LoggerOn, GamePlay Controller, bool FailScreen) Run(Barrier barrier, int level, bool fall)
        {
            using var f = new GameFixture();
            GGame.Game.User.LevelNum = level;
            Ads.DEBUG = fall;
            Logger.Enable = !fall;

            // Both runs hold their switches before either boots.
            barrier.SignalAndWait();
            f.BootToMain();
            if (fall)
            {
                // The fail screen covers the drawn fall a moment later.
                GamePlay.Instance!.GameFail();
                f.Host.RunSeconds(1f);
            }

            // Each run waits until the other has booted and, where it should, failed, so a value
            // leaking between them would be in place before either reads its own.
            barrier.SignalAndWait();
            // Read while the fixture is still alive, as its disposal ends the session these values
            // belong to.
            return (GamePlay.Instance!.CurrentLevel, GGame.Game.User.CurrentPlayCount, Ads.DEBUG, Logger.Enable, GamePlay.Instance, UISingletonScreen<FailScreen>.Instance is not null);
        }

        var (a, b) = SideBySide.Run(barrier => Run(barrier, 4, fall: true), barrier => Run(barrier, 9, fall: false));

        // The two runs differ in level, both switches and the fail screen, so a shared value would
        // make one of the two comparisons fail.
        Assert.Equal((4, 1, true, false, true), (a.Level, a.PlayCount, a.AdsDebug, a.LoggerOn, a.FailScreen));
        Assert.Equal((9, 1, false, true, false), (b.Level, b.PlayCount, b.AdsDebug, b.LoggerOn, b.FailScreen));
        Assert.NotSame(a.Controller, b.Controller);
    }

    [Fact]
    public void A_new_run_starts_from_a_clean_session_whatever_the_last_one_left()
    {
        // The block disposes the first fixture before the second is made, so the sessions follow
        // each other and don't overlap.
        using (var first = new GameFixture())
        {
            first.BootToMain();
            Ads.DEBUG = true;
            Logger.DEBUG = true;
            Ads.CanShowBanner = true;
        }

        using var next = new GameFixture();

        // Checked before the boot, which creates a controller of its own.
        Assert.Null(GamePlay.Instance);
        Assert.Null(UIManager.Instance);
        Assert.False(Ads.DEBUG || Logger.DEBUG || Ads.CanShowBanner);
        Assert.Equal(50f, Ads.BannerHeight);
        next.BootToMain();
        Assert.True(GamePlay.Instance!.IsStageReady);
    }
}
