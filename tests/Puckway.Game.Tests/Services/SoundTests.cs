/*
 * Plays real actions on a headless game and records the clips that reach the sound output. The
 * Actions table drives two tests: one performs each row through Play and looks for its clips, the
 * other uses the rows as a list of everything sounded and compares it with the shipped files and
 * with Sounds.All. Play picks the set-up for a row, either a small test level or a whole game
 * driven by swipes and clicks, and hands back the fixture for the test to dispose. Order matters
 * throughout: the recorder can be plugged in only after the host exists, and must be there before
 * the action starts.
 */
using Puckway.Engine.Audio;
using Puckway.Engine.Input;
using Puckway.Engine.Storage;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.Services;
using Puckway.Game.Tests.Game;
using Puckway.Game.Tests.Game.Outcome;
using Puckway.Game.Tests.Level;
using Puckway.Game.Tests.Player;
using Puckway.Game.UI;
using Puckway.Sdk.Ads;

namespace Puckway.Game.Tests.Services;

using Game = GGame.Game;

/// <summary>What the player hears: each action its own clip, and every clip shipped is one of them.</summary>
public class SoundTests
{
    /// <summary>Each row: something a player does, played for real, and the clips it must sound (others may sound too).</summary>
    public static TheoryData<string, string[]> Actions => new()
    {
        { "a slide over pucks into a hole", [Sounds.Swipe, Sounds.PuckPickup, Sounds.PuckDrop] },
        { "a swipe into the wall ahead", [Sounds.Bump] },
        { "a slide paying pucks into a bridge", [Sounds.BridgeFill] },
        { "a fall and the fail screen's countdown", [Sounds.Fall, Sounds.Fail, Sounds.Tick] },
        { "a watched revive video", [Sounds.Revive] },
        { "level 1 won and NEXT pressed", [Sounds.RoomLight, Sounds.LevelComplete, Sounds.Build, Sounds.Coin, Sounds.Button] },
        { "a skin bought, another chosen and the page turned", [Sounds.SkinUnlockSelect, Sounds.CarRewardGet, Sounds.CarSelect, Sounds.PageSlide, Sounds.Button] },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void Each_action_sounds_its_clips(string action, string[] clips)
    {
        // Stays null until Play calls the callback, because the recorder has to wait for the host
        // that Play makes.
        HeardSounds? heard = null;
        using IDisposable run = Play(action, () => heard = HeardSounds.Listen());

        Assert.All(clips, clip => Assert.Contains(clip, heard!.Names));
    }

    [Fact]
    public void Every_clip_the_game_names_is_shipped_and_every_shipped_clip_is_sounded_by_an_action()
    {
        _ = new Puckway.Engine.Hosting.HeadlessHost();
        var shipped = Resources.LoadAll<AudioClip>("AudioClip").Select(c => c.Name).ToHashSet();
        // Column 1 of a row is its clip array. The set folds repeats, such as the button sound,
        // which two rows list.
        var sounded = Actions.SelectMany(row => (string[])row[1]).ToHashSet();

        // Together the two comparisons tie three lists: a new clip file needs a name in Sounds.All
        // and a row in Actions that plays it, and a name or row without a file fails too.
        Assert.Equal(shipped.Order(), Sounds.All.Order());
        Assert.Equal(shipped.Order(), sounded.Order());
    }

    [Fact]
    public void A_run_of_pickups_climbs_a_note_with_each_puck_on_the_stack()
    {
        // Four pucks lie in a straight line ahead of the start, so a single swipe up gives four
        // pickups in one run.
        using var r = RunnerFixture.On("###", "#.#", "#o#", "#o#", "#o#", "#o#", "#S#", "###");
        HeardSounds heard = HeardSounds.Listen();
        r.Swipe(SwipeDirection.Up);

        float[] pitches = [.. heard.Played.Where(p => p.Clip == Sounds.PuckPickup).Select(p => p.Pitch)];
        Assert.Equal(4, pitches.Length);
        Assert.Equal(1f, pitches[0]);
        // Pairs each pitch with the one after it, so four pitches give three pairs, and each must
        // rise strictly.
        Assert.All(pitches.Zip(pitches[1..]), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} follows {pair.First}"));
    }

    [Fact]
    public void A_fresh_profile_plays_muted_from_the_first_frame()
    {
        using var f = new GameFixture();
        f.BootToMain();

        Assert.False(Game.User.SoundEnable.Value);
        Assert.Equal(0f, AudioListener.Volume);
    }

    /// <summary>Plays <paramref name="action"/> from a fresh start; <paramref name="listen"/> runs once the host is made, before anything sounds.</summary>
    private static IDisposable Play(string action, Action listen)
    {
        // These two rows run on a RunnerFixture of their own, so they return before the
        // GameFixture below is made.
        switch (action)
        {
            case "a slide over pucks into a hole":
                return Slide(listen, SwipeDirection.Up, "###", "#.#", "#O#", "#o#", "#o#", "#S#", "###");
            case "a swipe into the wall ahead":
                return Slide(listen, SwipeDirection.Left, "###", "#.#", "#S#", "###");
        }

        var f = new GameFixture();
        listen();
        switch (action)
        {
            case "a slide paying pucks into a bridge":
                f.BootToMain();
                GamePlay.Instance!.Level!.Load(LevelLoadTests.Asset(
                    TestPatterns.Plain("start", 0, 1, "#.#", "#o#", "#o#", "#S#", "###"),
                    TestPatterns.Bridge(4),
                    TestPatterns.Corridor("after", 4, 0)));
                // Gives the newly loaded level a frame before the swipe reaches it.
                f.Host.Step();
                f.Host.KeySwipe(SwipeDirection.Up);
                f.Host.RunSeconds(1f);
                break;
            case "a fall and the fail screen's countdown":
                OpenRow.ToTheEdge(f);
                OpenRow.FallOff(f);
                // Leaves the fail screen up long enough for its countdown to tick.
                f.Host.RunSeconds(2f);
                break;
            case "a watched revive video":
                ReviveTests.FallWithVideosReady(f);
                ReviveTests.WatchReviveVideo(f);
                break;
            case "level 1 won and NEXT pressed":
                WinLevelOne(f);
                break;
            // The shop row ends up here, and so would a row whose text matches no case: a new
            // action needs its own case above.
            default:
                Shop(f);
                break;
        }

        return f;
    }

    /// <summary>A level of one test piece, and one swipe on it.</summary>
    private static RunnerFixture Slide(Action listen, SwipeDirection swipe, params string[] rows)
    {
        RunnerFixture r = RunnerFixture.On(rows);
        listen();
        r.Swipe(swipe);
        return r;
    }

    /// <summary>Level 1's best line (north, east, south, north), the final run, the success screen and its NEXT.</summary>
    private static void WinLevelOne(GameFixture f)
    {
        Puckway.Game.Player.Player runner = PointerSwipeTests.Start(f);
        foreach (SwipeDirection swipe in new[] { SwipeDirection.Up, SwipeDirection.Right, SwipeDirection.Down, SwipeDirection.Up })
        {
            f.Host.KeySwipe(swipe);
            // The next swipe waits until the runner stands still or has entered the final run, for
            // at most 5 s; the extra step keeps two swipes out of the same frame.
            Assert.True(f.Host.RunUntil(() => runner.direction == Puckway.Game.Level.Direction.Zero || runner.IsOnFinalRun, 5f));
            f.Host.Step();
        }

        // NEXT is pressed only once the pass page is showing and the profile has moved on to level
        // 2, which may take up to 20 s of game time.
        Assert.True(f.Host.RunUntil(() => SuccScreen.Instance is SuccScreen s && s.PassPage!.ActiveSelf && Game.User.LevelNum == 2, 20f));
        LevelWins.Next(f, SuccScreen.Instance!);
    }

    /// <summary>Buys a random skin on page 1, chooses the first skin again and turns to page 2, all with the shop's own buttons.</summary>
    private static void Shop(GameFixture f)
    {
        f.BootToMain();
        // Set before the shop is opened, so that the buy button finds enough coins.
        Game.User.Coins.Value = 5000;
        f.Host.Click((RectTransform)UIManager.Instance!.GameScreen!.Transform.Find("Shop/Face")!);
        f.Host.Step();
        var shops = new List<ShopScreen>();
        UIManager.Instance.Popup!.GetComponentsInChildren(shops);
        ShopScreen shop = Assert.Single(shops);
        f.Host.Click((RectTransform)shop.BtnBuys[0].Transform);
        // The touch mask stays up while the purchase plays out, and the clicks that follow have to
        // wait until it is gone.
        Assert.True(f.Host.RunUntil(() => !shop.TouchMask!.ActiveSelf, 10f));
        f.Host.Click((RectTransform)shop.Page1Items[0].Transform.Find("Card")!);
        f.Host.Click((RectTransform)shop.BtnNextPage!.Transform);
        f.Host.RunSeconds(0.5f);
    }
}
