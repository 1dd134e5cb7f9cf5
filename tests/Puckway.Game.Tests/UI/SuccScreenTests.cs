/*
 * Follows the success screen from a won level through the house build, the coins and the pass page
 * to the next level. WinUpToPassPage does the common part: it scripts the ads, starts a level,
 * wins it and runs frames until the pass page is visible. The level is booked only some time after
 * that, so tests that press NEXT first let more than a second pass. Other tests open the screen
 * directly through UIManager to check its progress display and coin counter without playing the
 * sequence.
 */
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

public class SuccScreenTests
{
    /// <summary>Boots, starts <paramref name="level"/>, wins it and runs until the pass page shows.</summary>
    private static SuccScreen WinUpToPassPage(GameFixture f, int level, bool allowInterstitial)
    {
        // Every interstitial load fills, so the ad's showing does not hang on chance.
        var script = new AdScript();
        AdNetworks.Script = script;
        script.Fill(AdNetworks.Mobile, AdFormat.Interstitial, 4);
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        // NextLevel starts the level stored here, so the assignment has to come first.
        Game.User.LevelNum = level;
        gp.NextLevel();
        f.Host.Step();
        if (allowInterstitial)
        {
            // Past the pacing interval since start.
            f.Now = f.Now.AddMinutes(1);
        }
        else
        {
            // Recording a rewarded video for this very level makes pacing hold the interstitial
            // back, so the sequence runs on without an ad to close.
            Puckway.Game.Ads.Ads.Instance!.LastRewardVideoLevel = level;
        }

        gp.GameSuccess();
        SuccScreen screen = SuccScreen.Instance!;
        // The HUD is hidden and the screen instance exists as soon as GameSuccess returns, with no
        // frame in between.
        Assert.False(UIManager.Instance!.GameScreen!.GameObject.ActiveSelf);
        Assert.True(f.Host.RunUntil(() => screen.PassPage!.ActiveSelf, 6f));
        return screen;
    }

    private static RectTransform NextButton(SuccScreen screen) => (RectTransform)screen.PassPage!.Transform.Find("Face")!;

    [Fact]
    public void At_level_7_the_next_button_pays_140_coins_once_the_level_is_booked_and_starts_level_8()
    {
        using var f = new GameFixture();
        SuccScreen screen = WinUpToPassPage(f, 7, allowInterstitial: false);
        // The base reward is 20 coins per level, so level 7 gives 7 * 20 = 140.
        Assert.Equal(140, screen.BaseCoin);
        int coins = Game.User.Coins.Value;

        // This click comes before the level is booked and must do nothing: no coins are paid and
        // the game stays in the result state.
        f.Host.Click(NextButton(screen));
        Assert.Equal(coins, Game.User.Coins.Value);
        Assert.Equal(GameState.Result, GamePlay.Instance!.GameState);

        // Booking falls between 1.1 and 1.3 seconds after the pass page appears, which the two
        // level checks around the next wait pin down.
        f.Host.RunSeconds(1.1f);
        Assert.Equal(7, Game.User.LevelNum);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(8, Game.User.LevelNum);
        Assert.Contains("Info: Pass Level :7", f.Lines);

        f.Host.Click(NextButton(screen));
        f.Host.Step();
        // The total is exactly one reward, even with two clicks on NEXT. The coins come with the
        // booking, not with the click, as the test for every fourth level shows by reading them
        // before it presses NEXT.
        Assert.Equal(coins + 140, Game.User.Coins.Value);
        Assert.Equal(8, Game.User.LevelNum);
        Assert.Equal(8, GamePlay.Instance.CurrentLevel);
        Assert.Equal(GameState.Gaming, GamePlay.Instance.GameState);
        Assert.Null(SuccScreen.Instance);
        Assert.True(UIManager.Instance!.GameScreen!.GameObject.ActiveSelf);
        Assert.Equal("LEVEL 8", UIManager.Instance.GameScreen.LevelText!.Content);
    }

    [Fact]
    public void When_pacing_allows_the_sequence_ends_only_after_the_interstitial_closes()
    {
        using var f = new GameFixture();
        SuccScreen screen = WinUpToPassPage(f, 7, allowInterstitial: true);

        Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing is not null, 10f));
        // The level number has moved on while the ad is still open, but the log line for the
        // passed level is held until the ad closes.
        Assert.Equal(8, Game.User.LevelNum);
        Assert.DoesNotContain("Info: Pass Level :7", f.Lines);

        FullScreenAdView.Showing!.Close();
        Assert.True(f.Host.RunUntil(() => f.Lines.Contains("Info: Pass Level :7"), 2f));
        Assert.Contains("Complete:ReplayPage:carry:7", f.Progressions());
        // An interstitial that has just been shown restarts the pacing, so the next level may not
        // show another one yet.
        Assert.False(Puckway.Game.Ads.Ads.Instance!.CanPlayInterstitial(8));
        Assert.True(EngineObject.Exists(screen));
    }

    [Fact]
    public void Below_the_first_interstitial_level_no_ad_is_shown()
    {
        using var f = new GameFixture();
        // Time pacing is satisfied and ads are filled here, so the low level alone has to keep the
        // ad away.
        WinUpToPassPage(f, 2, allowInterstitial: true);

        f.Host.RunSeconds(1.3f);

        Assert.Contains("Info: Pass Level :2", f.Lines);
        Assert.Null(FullScreenAdView.Showing);
    }

    [Fact]
    public void The_screen_opens_on_the_old_house_progress_and_moves_to_the_new_one()
    {
        using var f = new GameFixture();
        f.BootToMain();
        // Stored before the win so that the screen has a known old value to open on; one frame
        // later it still shows 25% although the build is to come.
        Game.User.HouseProgress.Value = 0.25f;
        GamePlay.Instance!.GameSuccess();
        f.Host.Step();
        SuccScreen screen = SuccScreen.Instance!;
        Assert.Equal("25%", screen.ProgressText!.Content);
        Assert.Equal("$0", screen.CoinText!.Content);
        Assert.Contains(screen.SuccText!.Content, SuccScreenTemplate.Praise);

        Assert.True(f.Host.RunUntil(() => screen.PassPage!.ActiveSelf, 6f));
        f.Host.RunSeconds(1f);
        // The stored progress may leave the range from 0 to 1 while the bar cannot, so the
        // expected value is clamped before comparing.
        float progress = Math.Clamp(Game.User.HouseProgress.Value, 0f, 1f);
        Assert.Equal(progress, screen.ProgressBar!.FillAmount, 3);
    }

    [Fact]
    public void The_pass_page_waits_for_the_coins_in_flight_but_no_longer_than_three_seconds_after_the_build()
    {
        using var f = new GameFixture();
        f.BootToMain();
        float before = Game.User.HouseProgress.Value;
        GamePlay.Instance!.GameSuccess();
        SuccScreen screen = SuccScreen.Instance!;

        // Two coins that never land keep the count up.
        screen.CoinItemCount += 2;
        // The change in stored progress marks the moment of the build, from which the limit is
        // measured: at 2.9 seconds the page is still hidden, at 3.1 it shows despite the missing
        // coins.
        Assert.True(f.Host.RunUntil(() => Game.User.HouseProgress.Value != before, 4f));
        f.Host.RunSeconds(2.9f);
        Assert.False(screen.PassPage!.ActiveSelf);
        f.Host.RunSeconds(0.2f);
        Assert.True(screen.PassPage.ActiveSelf);
    }

    /// <summary>
    /// Truncation matters at 0.999, which rounding would show as 100% for an unfinished house.
    /// Values outside 0 to 1 are clamped for both label and bar, so 1.4 gives 100% and a full bar.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%", 0.999f)]
    [InlineData(1f, "100%", 1f)]
    [InlineData(1.4f, "100%", 1f)]
    [InlineData(-0.2f, "0%", 0f)]
    public void The_house_label_shows_whole_percents_truncated_and_climbs_the_bar(float progress, string label, float drawn)
    {
        using var f = new GameFixture();
        f.BootToMain();
        SuccScreen screen = UIManager.Instance!.ShowSuccScreen();
        f.Host.Step();

        screen.SetProgress(progress);

        Assert.Equal(label, screen.ProgressText!.Content);
        Assert.Equal(drawn, screen.ProgressBar!.FillAmount, 4);
        float y1 = screen.ProgressPos1!.AnchoredPosition.Y, y2 = screen.ProgressPos2!.AnchoredPosition.Y;
        // If both marks had the same height, the next check would pass for any progress. The label
        // sits on the straight line between them, at the drawn fraction.
        Assert.NotEqual(y1, y2);
        Assert.Equal(y1 + ((y2 - y1) * drawn), screen.ProgressText.RectTransform.AnchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0.999f, false)]
    [InlineData(1f, true)]
    [InlineData(1.3f, true)]
    public void A_full_house_plays_Full_hides_the_maze_and_circles_the_camera_when_the_tween_ends(float progress, bool full)
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        Game.User.HouseProgress.Value = 0.5f;
        SuccScreen screen = UIManager.Instance!.ShowSuccScreen();
        f.Host.Step();

        screen.SetProgressSmooth(progress);
        // The tween is still running at 0.25 seconds and has ended by 0.35, so a full house must
        // not trigger its effects early.
        f.Host.RunSeconds(0.25f);
        Assert.False(screen.Anim!.GetCurrentStateInfo(2).IsName("Full"));
        Assert.True(gp.Level!.Parts[0].GameObject.ActiveSelf);

        f.Host.RunSeconds(0.1f);
        Assert.Equal(Math.Min(progress, 1f), screen.Progress);
        Assert.Equal(full, screen.Anim.GetCurrentStateInfo(2).IsName("Full"));
        Assert.Equal(!full, gp.Level.Parts[0].GameObject.ActiveSelf);
        Assert.Equal(full, gp.Player!.camMover!.IsCirclingHouse);
    }

    [Fact]
    public void After_a_real_build_the_pass_page_shows_as_the_last_coin_lands()
    {
        using var f = new GameFixture();
        f.BootToMain();
        float before = Game.User.HouseProgress.Value;
        GamePlay.Instance!.GameSuccess();
        SuccScreen screen = SuccScreen.Instance!;
        Assert.True(f.Host.RunUntil(() => Game.User.HouseProgress.Value != before, 4f));
        // Makes sure coins really are in flight; otherwise the zero checked at the end would prove
        // nothing.
        Assert.True(screen.CoinItemCount > 0);

        // The limit stays below the three-second fallback, so the page can only have been opened
        // by the last coin landing.
        Assert.True(f.Host.RunUntil(() => screen.PassPage!.ActiveSelf, 2.9f));
        Assert.Equal(0, screen.CoinItemCount);
        Assert.Equal($"${SuccScreen.CoinsPerLevel * GamePlay.Instance.CurrentLevel}", screen.CoinText!.Content);
        Assert.True(GamePlay.Instance.Level!.Final!.House!.Parts[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void Landed_coins_are_counted_on_the_screen()
    {
        using var f = new GameFixture();
        f.BootToMain();
        SuccScreen screen = UIManager.Instance!.ShowSuccScreen();
        f.Host.Step();

        screen.OnCollectCoin(5);
        screen.OnCollectCoin(15);

        // Amounts add up, 5 + 15 = 20, and do not replace each other.
        Assert.Equal("$20", screen.CoinText!.Content);
    }

    /// <summary>
    /// Level 4 is a multiple of four and has locked skins left; 3 is no multiple; 8 is one, but
    /// with all skins unlocked there is nothing to offer.
    /// </summary>
    [Theory]
    [InlineData(4, false, true)]
    [InlineData(3, false, false)]
    [InlineData(8, true, false)]
    public void Every_fourth_level_NEXT_offers_a_locked_skin_whose_popup_starts_the_next_level_and_nothing_is_paid_twice(int level, bool allUnlocked, bool offered)
    {
        using var f = new GameFixture();
        SuccScreen screen = WinUpToPassPage(f, level, allowInterstitial: false);
        if (allUnlocked)
        {
            foreach (Puckway.Game.Meta.CarSkinInfo skin in Game.SkinManager.SkinList)
            {
                Game.SkinManager.UnlockSkin(skin.SkinId);
            }
        }

        // Read while the level is not yet booked, so the reward, 80 coins for level 4, appears
        // during the following wait. Later checks of the same sum rule out a second payment by
        // NEXT or the popup.
        int coins = Game.User.Coins.Value;
        f.Host.RunSeconds(1.3f);
        Assert.Equal(coins + (20 * level), Game.User.Coins.Value);
        f.Host.Click(NextButton(screen));
        f.Host.Step();

        Assert.Equal(coins + (20 * level), Game.User.Coins.Value);
        Assert.Equal($"{coins + (20 * level)}", UIManager.Instance!.CoinUi!.CoinNum!.Content);
        SkinReward? popup = UIManager.Instance.Popup!.GetComponentInChildren<SkinReward>();
        Assert.Equal(offered, popup is not null);
        if (popup is null)
        {
            // Without an offer NEXT has already started the next level, and there is no popup left
            // to test.
            Assert.Equal(level + 1, GamePlay.Instance!.CurrentLevel);
            return;
        }

        Assert.False(Game.SkinManager.GetSkinInfo(popup.SkinId)!.IsUnlock);
        // With an offer the finished level stays current until the popup is answered.
        Assert.Equal(level, GamePlay.Instance!.CurrentLevel);
        // The popup's cancel button appears only after two seconds, so an earlier click would find
        // nothing to press.
        f.Host.RunSeconds(2.1f);
        f.Host.Click((RectTransform)popup.BtnCancel!.Transform);
        f.Host.Step();
        Assert.Equal(level + 1, GamePlay.Instance.CurrentLevel);
        Assert.Equal(GameState.Gaming, GamePlay.Instance.GameState);
        Assert.Equal(coins + (20 * level), Game.User.Coins.Value);
        Assert.Equal($"{coins + (20 * level)}", UIManager.Instance.CoinUi.CoinNum.Content);
    }
}
