using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Tests.Level;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.Hint;

using Game = GGame.Game;
using Level = Puckway.Game.Level.Level;

/// <summary>When nothing wins from where the runner stands the hint says so and offers RESET, for nothing.</summary>
public class HintOfferTests
{
    /// <summary>
    /// Three pucks and a bridge of four holes (the runner crosses its last hole without a puck), and
    /// a pocket whose hole takes a puck: West, North, South, East, North wins; West, North, East pays
    /// the pocket, and from there every way ends before the bridge's last holes.
    /// </summary>
    internal static LevelAsset Pocket() => LevelLoadTests.Asset(
        TestPatterns.Plain("pocket", 0, 2, "##.##", "#o.O#", "#o.##", "#oS##", "#####"),
        TestPatterns.Bridge(4),
        TestPatterns.Corridor("after", 4, 0));

    [Fact]
    public void When_nothing_wins_any_more_the_hint_offers_RESET_for_nothing_and_RESET_plays_the_level_again()
    {
        using GameFixture f = LevelLoadTests.Booted(out Level level, events: true);
        Game.User.Coins.Value = 120;
        level.Load(Pocket());
        HintPlay.Ready(f);
        Assert.Equal(Direction.West, HintPlay.Ask(f));
        foreach (Direction d in new[] { Direction.West, Direction.North, Direction.East })
        {
            HintPlay.Swipe(f, d);
        }

        Assert.Equal(2, HintPlay.Runner.Platforms.Count);
        Assert.Equal(Direction.Zero, HintPlay.Ask(f));

        NoWinScreen offer = NoWinScreen.Instance!;
        Assert.NotNull(offer);
        Assert.Equal("no_win", HintPlay.LastHint(f).GetProperty("result").GetString());
        Assert.Equal(120, Game.User.Coins.Value);
        Assert.Contains($"Fail:hint_get:no_win:{GamePlay.Instance!.CurrentLevel}", f.Progressions());
        f.Host.KeySwipe(Engine.Input.SwipeDirection.Left);
        Assert.Equal("popup", f.PlayEvents("swipe")[^1].GetProperty("reason").GetString());

        f.Host.Click((RectTransform)offer.Transform.Find("Card/Reset/Face")!);
        HintPlay.Ready(f);

        Assert.Null(NoWinScreen.Instance);
        Assert.Equal(1, GamePlay.Instance!.ResetCount);
        Assert.Empty(HintPlay.Runner.Platforms);
        Assert.Equal(2, f.PlayEvents("level_start").Count);
    }

    [Fact]
    public void Closing_the_offer_plays_on_where_the_runner_stands()
    {
        using GameFixture f = LevelLoadTests.Booted(out Level level, events: true);
        level.Load(Pocket());
        HintPlay.Ready(f);
        foreach (Direction d in new[] { Direction.West, Direction.North, Direction.East })
        {
            HintPlay.Swipe(f, d);
        }

        Assert.Equal(Direction.Zero, HintPlay.Ask(f));
        f.Host.Click((RectTransform)NoWinScreen.Instance!.Transform.Find("Card/Close")!);

        Assert.Null(NoWinScreen.Instance);
        Assert.Equal(0, GamePlay.Instance!.ResetCount);
        Assert.Equal(2, HintPlay.Runner.Platforms.Count);
        f.Host.KeySwipe(Engine.Input.SwipeDirection.Left);
        Assert.True(f.PlayEvents("swipe")[^1].GetProperty("accepted").GetBoolean());
    }
}
