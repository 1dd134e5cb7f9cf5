/*
 * Checks when a won level's coins reach the profile and when the counter shows them. Both tests
 * call GameSuccess and run until LevelNum goes up, which marks the level as booked. One then
 * clicks NEXT and compares profile and counter; the other ends the game there and starts a second
 * one on the same folder.
 */
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Game.Outcome;

using Game = GGame.Game;

/// <summary>A won level's coins are the profile's from the frame the level is booked; NEXT only shows them arriving.</summary>
public class CoinBookingTests
{
    [Fact]
    public void A_won_level_pays_in_the_frame_it_is_booked_and_NEXT_shows_the_coins_arriving_without_paying_again()
    {
        using var f = new GameFixture();
        f.BootToMain();
        GamePlay gp = GamePlay.Instance!;
        Game.User.LevelNum = 7;
        // Brings the controller to the level just set in the profile, as the boot had started
        // another one.
        gp.NextLevel();
        f.Host.Step();
        Puckway.Game.Ads.Ads.Instance!.LastRewardVideoLevel = 7;
        int coins = Game.User.Coins.Value;
        CoinUI coinUi = UIManager.Instance!.CoinUi!;
        Text counter = coinUi.CoinNum!;

        gp.GameSuccess();
        SuccScreen screen = SuccScreen.Instance!;
        Assert.True(f.Host.RunUntil(() => Game.User.LevelNum == 8, 10f));
        Assert.Equal(coins + 140, Game.User.Coins.Value);
        // The profile already has the 140 coins, but the counter keeps the old sum until NEXT is
        // clicked.
        Assert.Equal($"{coins}", counter.Content);
        Assert.False(coinUi.Icon!.IsPlaying);

        f.Host.Click((RectTransform)screen.PassPage!.Transform.Find("Face")!);
        Assert.Equal($"{coins + 140}", counter.Content);
        Assert.True(coinUi.Icon.IsPlaying && coinUi.Num!.IsPlaying);
        // Leaves time for the arrival to play out, so a second payment at its end would show in
        // the sum.
        f.Host.RunSeconds(1f);
        Assert.Equal(coins + 140, Game.User.Coins.Value);
        Assert.Equal(8, gp.CurrentLevel);
        Assert.Equal($"{coins + 140}", counter.Content);
    }

    [Fact]
    public void Quitting_on_the_success_screen_keeps_the_won_levels_coins_for_the_next_start()
    {
        // Both games need the same folder, and the random name keeps it apart from other tests.
        string folder = Path.Combine(Path.GetTempPath(), "puckway-tests", Guid.NewGuid().ToString("N"));
        try
        {
            using (var f = new GameFixture(folder))
            {
                f.BootToMain();
                GamePlay.Instance!.GameSuccess();
                Assert.True(f.Host.RunUntil(() => Game.User.LevelNum == 2, 10f));
                // The success screen is still open and NEXT was not clicked, so the coins found
                // later can only come from the booking.
                Assert.NotNull(SuccScreen.Instance);
            }

            using var next = new GameFixture(folder);
            next.BootToMain();
            Assert.Equal(2, Game.User.LevelNum);
            Assert.Equal(20, Game.User.Coins.Value);
            Assert.Equal("20", UIManager.Instance!.CoinUi!.CoinNum!.Content);
        }
        finally
        {
            // The second fixture is declared inside the try, so it is disposed before its folder
            // is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
