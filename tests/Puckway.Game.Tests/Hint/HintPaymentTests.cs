/*
 * Follows the price of a hint through presses of the real HINT button, comparing Hints.Price, the
 * arrow, the coin balance, the tags on the button and the events written. HintPlay does the
 * driving: Start boots a level with set coins and videos, Ask presses and waits for the arrow, and
 * Swipe moves the runner on so that the next press asks about a new place. Tests that need a paid
 * hint use up the free one first.
 */
using System.Text.Json;
using Puckway.Game.Ads;
using Puckway.Game.Game;
using Puckway.Game.Hint;
using Puckway.Game.Level;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Hint;

using Ads = Puckway.Game.Ads.Ads;
using Game = GGame.Game;

/// <summary>The first hint of a level is free; a later one costs a watched video, or coins when no video is ready, once per hint.</summary>
public class HintPaymentTests
{
    /// <summary>
    /// The route is North, East, South, with the first two places asked about twice. The balance
    /// must cover two prices but not a third, so from 120 coins the test fits a CoinPrice above 40
    /// and up to 60.
    /// </summary>
    [Fact]
    public void Without_a_video_a_later_hint_costs_coins_once_and_none_shows_when_the_balance_is_short()
    {
        using var f = new GameFixture(events: true);
        HintPlay.Start(f, 2, coins: 120);
        Assert.Equal(HintPrice.Free, HintPlay.Hints.Price);

        HintButton button = UIManager.Instance!.GameScreen!.GetComponent<HintButton>()!;
        Assert.True(button.FreeTag!.ActiveSelf);
        Assert.Equal(Direction.North, HintPlay.Ask(f));
        // The runner has not moved, so this press shows the same hint again: the balance stays at
        // 120 and no second hint event is written.
        Assert.Equal(Direction.North, HintPlay.Ask(f));
        Assert.Equal(120, Game.User.Coins.Value);
        Assert.Equal("free", Assert.Single(f.PlayEvents("hint")).GetProperty("paid").GetString());

        HintPlay.Swipe(f, Direction.North);
        Assert.Equal(Direction.Zero, HintPlay.Hints.Arrow!.Shown);
        Assert.Equal(HintPrice.Coins, HintPlay.Hints.Price);
        Assert.Equal(Direction.East, HintPlay.Ask(f));
        // A repeat of a paid hint is covered by the first payment, which is why only one CoinPrice
        // is gone afterwards.
        Assert.Equal(Direction.East, HintPlay.Ask(f));
        Assert.Equal(120 - Hints.CoinPrice, Game.User.Coins.Value);
        Assert.Equal("coins", HintPlay.LastHint(f).GetProperty("paid").GetString());

        HintPlay.Swipe(f, Direction.East);
        Assert.Equal(Direction.South, HintPlay.Ask(f));
        Assert.Equal(120 - (2 * Hints.CoinPrice), Game.User.Coins.Value);

        HintPlay.Swipe(f, Direction.South);
        Assert.Equal(HintPrice.TooDear, HintPlay.Hints.Price);
        Assert.Equal(Direction.Zero, HintPlay.Ask(f));
        Assert.Equal(120 - (2 * Hints.CoinPrice), Game.User.Coins.Value);
        // One free hint and two paid ones make three; the press that could not be paid adds none.
        Assert.Equal(3, f.PlayEvents("hint").Count);
        Assert.Equal(2, f.Events().Count(e => e.GetProperty("kind").GetString() == "resource" && e.GetProperty("item_type").GetString() == "hint"));
        // Six presses were made, two of them repeats from the same place, and four click events
        // are expected.
        Assert.Equal(4, f.Progressions().Count(p => p == "Complete:hint_get:click:2"));

        // The tag may only change at the button's next periodic look, so the wait runs slightly
        // past one whole interval.
        f.Host.RunSeconds(HintButton.CheckInterval + 0.1f);
        Assert.True(button.CoinTag!.ActiveSelf);
        Assert.False(button.FreeTag!.ActiveSelf);
        Assert.Equal(UiLook.Muted, button.CoinFace!.Color);
    }

    /// <summary>In a seeded run the hint comes the frame after the press; the tag on HINT tells the next one's price a frame later, not at its next look at the ads.</summary>
    [Fact]
    public void The_tag_tells_the_next_hints_price_as_soon_as_the_free_one_shows()
    {
        using var f = new GameFixture(seed: 3);
        HintPlay.Start(f, 2, coins: 120);
        HintButton button = UIManager.Instance!.GameScreen!.GetComponent<HintButton>()!;
        // Lets a full interval go by first, so that the two single frames below are far shorter
        // than the wait for another periodic look.
        f.Host.RunSeconds(HintButton.CheckInterval);
        Assert.True(button.FreeTag!.ActiveSelf);

        f.Host.Click(HintPlay.Button);
        // This frame brings the seeded run's answer; the next Step gives the button its one frame
        // to change the tag.
        f.Host.Step();
        Assert.NotEqual(Direction.Zero, HintPlay.Hints.Arrow!.Shown);
        f.Host.Step();

        Assert.True(button.CoinTag!.ActiveSelf && !button.FreeTag.ActiveSelf, "the free hint is spent, but its tag still shows");
    }

    [Fact]
    public void The_free_hint_is_one_a_level_a_reset_keeps_it_spent_and_the_next_level_brings_a_new_one()
    {
        using var f = new GameFixture();
        // With no coins and no videos, any hint after the free one is TooDear, so the price alone
        // tells whether the free hint is spent.
        HintPlay.Start(f, 4, coins: 0);
        Assert.NotEqual(Direction.Zero, HintPlay.Ask(f));

        UIManager.Instance!.GameScreen!.OnClickReset();
        HintPlay.Ready(f);
        Assert.Equal(HintPrice.TooDear, HintPlay.Hints.Price);

        // Setting LevelNum and calling NextLevel loads level 5 without winning level 4.
        Game.User.LevelNum = 5;
        GamePlay.Instance!.NextLevel();
        HintPlay.Ready(f);
        Assert.Equal(HintPrice.Free, HintPlay.Hints.Price);
    }

    /// <summary>
    /// Both cases open the video and close it with the same button; only whether it ran to its end
    /// first differs. The 500 coins could pay for a hint, so an unchanged balance shows that the
    /// video takes the place of coins.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_video_ready_a_later_hint_costs_a_video_watched_to_its_end_and_no_coins(bool watched)
    {
        using var f = new GameFixture(events: true);
        HintPlay.Start(f, 1, coins: 500, videos: 10);
        HintPlay.Swipe(f, HintPlay.Ask(f));
        Assert.True(f.Host.RunUntil(() => Ads.Instance!.IsRewardedVideoReady(AdPlacement.HintReward), 10f));
        Assert.Equal(HintPrice.Video, HintPlay.Hints.Price);

        f.Host.Click(HintPlay.Button);
        // These frames pass no game time, so however long the wait for the ad takes, game time
        // stands still meanwhile.
        f.RunUntilReal(() => FullScreenAdView.Showing is not null);
        // The request stays open while the ad is on screen, and is settled only after it closes.
        Assert.True(HintPlay.Hints.IsBusy);
        if (watched)
        {
            Assert.True(f.Host.RunUntil(() => FullScreenAdView.Showing!.IsWatchedToEnd, 10f));
        }

        f.Host.Click(FullScreenAdView.Showing!.CloseButton);
        f.Host.RunFrames(3);

        Assert.False(HintPlay.Hints.IsBusy);
        Assert.Equal(watched ? Direction.East : Direction.Zero, HintPlay.Hints.Arrow!.Shown);
        Assert.Equal(500, Game.User.Coins.Value);
        // The free hint accounts for one event in both cases; a watched video adds the second.
        Assert.Equal(watched ? 2 : 1, f.PlayEvents("hint").Count);
        Assert.Equal(watched, f.Progressions().Contains("Complete:HintGet_page:hint_video:1"));
        Assert.Equal(watched ? 1 : 0, Ads.Instance!.LastRewardVideoLevel);
        // The ad was shown whether or not it was watched through, so its Show event is expected in
        // both cases.
        List<JsonElement> shows = [.. f.Events().Where(e => e.GetProperty("kind").GetString() == "ad" && e.GetProperty("action").GetString() == "Show")];
        Assert.Contains(shows, e => e.GetProperty("placement").GetString()!.Contains("hint", StringComparison.Ordinal));
        if (watched)
        {
            Assert.Equal("video", HintPlay.LastHint(f).GetProperty("paid").GetString());
        }
    }
}
