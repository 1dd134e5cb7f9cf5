/*
 * Plays the screens with confirm, Tab, arrows, back and cancel instead of the pointer. Small
 * helpers bring one screen to the front and wait until it can answer; they expect a booted game.
 * Tests then send keys through the host and read the outcome from the screen instances, the
 * FocusScope on the screen's object, Game.User or the reported events. Two theories run over named
 * screens, and the names in their data must match the switch cases that open them.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;
using Puckway.Game.Game;
using Puckway.Game.UI;

namespace Puckway.Game.Tests.UI;

using Game = GGame.Game;

/// <summary>
/// The screens from the keyboard (and a pad, which sends the same actions): confirm presses the
/// main or the focused button, Tab and the arrows move a visible focus, back closes the popup in
/// front before it pauses, and the pad's cancel only ever closes.
/// </summary>
public class KeyboardTests
{
    private static RectTransform Find(Component root, string path) => (RectTransform)root.Transform.Find(path)!;

    /// <summary>
    /// Works through the HUD's gear, so the HUD must be showing and uncovered when this is called.
    /// </summary>
    private static SettingScreen OpenSettings(GameFixture f)
    {
        f.Host.Click(Find(UIManager.Instance!.GameScreen!, "Settings/Face"));
        f.Host.RunSeconds(0.4f);
        return UIManager.Instance.Top!.GetComponentInChildren<SettingScreen>()!;
    }

    /// <summary>
    /// The shop opens under Popup, whereas the settings popup opens under Top.
    /// </summary>
    private static ShopScreen OpenShop(GameFixture f)
    {
        f.Host.Click(Find(UIManager.Instance!.GameScreen!, "Shop/Face"));
        f.Host.RunSeconds(0.6f);
        return UIManager.Instance.Popup!.GetComponentInChildren<ShopScreen>()!;
    }

    /// <summary>
    /// Opens the offer directly instead of playing up to it. The profile's value is set to the same
    /// skin number, 9, so a test can tell whether the offer is still pending.
    /// </summary>
    private static SkinReward OfferSkin(GameFixture f)
    {
        Game.User.SkinRewardToPlayed.Value = 9;
        SkinReward popup = SkinReward.Open(UIManager.Instance!.Popup, Game.SkinManager.GetSkinInfo(9)!);
        f.Host.RunSeconds(2.2f);
        return popup;
    }

    private static FailScreen Fail(GameFixture f)
    {
        GamePlay.Instance!.GameFail();
        // The fall is shown a moment before the fail screen covers it.
        Assert.True(f.Host.RunUntil(() => FailScreen.Instance is not null, 3f));
        f.Host.RunSeconds(0.5f);
        return FailScreen.Instance!;
    }

    /// <summary>Wins the level and runs until NEXT shows and the next level is booked, so NEXT goes on.</summary>
    private static SuccScreen WinToNext(GameFixture f)
    {
        // Read before the win, because winning raises LevelNum by one.
        int booked = Game.User.LevelNum + 1;
        GamePlay.Instance!.GameSuccess();
        // Both conditions are needed: the page can be waited for on its own, but NEXT goes on only
        // when the new level is booked. The condition dereferences SuccScreen.Instance, so
        // GameSuccess must have created the screen by the first check.
        Assert.True(f.Host.RunUntil(() => SuccScreen.Instance!.PassPage!.ActiveSelf && Game.User.LevelNum == booked, 8f));
        f.Host.RunSeconds(0.3f);
        return SuccScreen.Instance!;
    }

    private static FocusScope Scope(Component screen) => screen.GetComponent<FocusScope>()!;

    public static TheoryData<string> Screens => ["paused", "settings", "skin offer", "success", "fail"];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Confirm_presses_the_main_button_of_the_screen_in_front(string screen)
    {
        using var f = new GameFixture();
        f.BootToMain();
        // NextLevel loads the level the profile names, so play is on level 5 and the success case
        // can expect 6.
        Game.User.LevelNum = 5;
        GamePlay.Instance!.NextLevel();
        f.Host.Step();

        switch (screen)
        {
            case "paused":
                // With nothing open, back pauses; confirm must then resume and bring the time
                // scale back to 1.
                f.Host.PressBack();
                Assert.NotNull(PausedScreen.Instance);
                f.Host.PressSubmit();
                f.Host.Step();
                Assert.Null(PausedScreen.Instance);
                Assert.Equal(1f, Time.TimeScale);
                break;
            case "settings":
                SettingScreen settings = OpenSettings(f);
                f.Host.PressSubmit();
                f.Host.Step();
                Assert.False(settings.IsAlive);
                // Confirm pressed the close button, and closing must not fall through to the pause
                // screen.
                Assert.Null(PausedScreen.Instance);
                break;
            case "skin offer":
                // Pressed, the offer waits for its video: its NO THANKS no longer answers.
                SkinReward offer = OfferSkin(f);
                f.Host.PressSubmit();
                f.Host.Click((RectTransform)offer.BtnCancel!.Transform.Find("Face")!);
                Assert.True(offer.IsAlive);
                // A refusal would have closed the offer and been reported; the pending skin must
                // also be untouched.
                Assert.Equal(9, Game.User.SkinRewardToPlayed.Value);
                Assert.DoesNotContain(f.Progressions(), p => p.StartsWith("Complete:Skin_get:no", StringComparison.Ordinal));
                break;
            case "success":
                WinToNext(f);
                f.Host.PressSubmit();
                // Waits for the screen to go and for play to begin, since the new level is only
                // sure to be loaded after both.
                Assert.True(f.Host.RunUntil(() => SuccScreen.Instance is null && GamePlay.Instance.GameState == GameState.Gaming, 3f));
                Assert.Equal(6, GamePlay.Instance.CurrentLevel);
                break;
            default:
                Fail(f);
                f.Host.PressSubmit();
                f.Host.Step();
                // The press is recognised by its report alone; the test does not wait for a video.
                Assert.Contains(f.Progressions(), p => p.StartsWith("Fail:Continue_get:video", StringComparison.Ordinal));
                break;
        }
    }

    [Fact]
    public void Confirm_on_the_play_area_and_on_a_main_button_not_yet_shown_presses_nothing()
    {
        using var f = new GameFixture();
        f.BootToMain();
        f.Host.PressSubmit();
        Assert.False(UIManager.Instance!.HasOpenScreen);

        GamePlay.Instance!.GameSuccess();
        f.Host.RunSeconds(0.2f);
        SuccScreen screen = SuccScreen.Instance!;
        // At 0.2 s after the win NEXT is still hidden, which is the moment this test needs: a
        // confirm now must leave the screen, state and level as they are.
        Assert.False(screen.PassPage!.ActiveSelf);
        int level = Game.User.LevelNum;
        f.Host.PressSubmit();
        f.Host.RunSeconds(0.2f);

        Assert.Same(screen, SuccScreen.Instance);
        Assert.Equal(GameState.Result, GamePlay.Instance.GameState);
        Assert.Equal(level, Game.User.LevelNum);
    }

    [Fact]
    public void Tab_and_the_arrows_move_a_ring_over_the_settings_buttons_and_confirm_presses_the_focused_one()
    {
        using var f = new GameFixture();
        f.BootToMain();
        SettingScreen screen = OpenSettings(f);
        FocusScope scope = Scope(screen);
        // The ring stays hidden until a key asks for it, so pointer play never shows it here.
        Assert.False(scope.Marker!.GameObject.ActiveSelf);

        // The first key shows the focus on the main button, the close button.
        f.Host.PressTab();
        Assert.Equal("Close", scope.Focused!.Name);
        AssertRingAround(scope);

        f.Host.PressTab();
        Assert.Equal("SoundSwitch", scope.Focused!.Name);
        f.Host.KeySwipe(SwipeDirection.Down);
        Assert.Equal("VibrationSwitch", scope.Focused!.Name);
        AssertRingAround(scope);
        // Arrows stop at the last button, while Tab wraps round from it to Close and a backward
        // Tab wraps from Close to it.
        f.Host.KeySwipe(SwipeDirection.Down);
        Assert.Equal("VibrationSwitch", scope.Focused!.Name);
        f.Host.PressTab();
        Assert.Equal("Close", scope.Focused!.Name);
        f.Host.PressTab(-1);
        Assert.Equal("VibrationSwitch", scope.Focused!.Name);
        f.Host.KeySwipe(SwipeDirection.Up);
        Assert.Equal("SoundSwitch", scope.Focused!.Name);

        // With the focus on SoundSwitch, confirm must press that and not the main button, which
        // would have closed the popup.
        f.Host.PressSubmit();
        f.Host.Step();
        Assert.True(screen.IsAlive);
        Assert.True(Game.User.SoundEnable.Value);
        Assert.Contains("homepage:set:sound", f.Designs());
    }

    [Fact]
    public void The_arrows_on_a_popup_move_the_focus_and_still_move_no_runner()
    {
        // The swipe event read at the end needs the fixture started with events: true.
        using var f = new GameFixture(events: true);
        f.BootToMain();
        f.Host.Step();
        Vector3 before = GamePlay.Instance!.Player!.Transform.Position;
        SettingScreen screen = OpenSettings(f);

        f.Host.KeySwipe(SwipeDirection.Up);
        f.Host.RunSeconds(0.5f);

        // The same key must do one thing and not the other: give the popup a focus, and leave the
        // runner where it stood. The swipe is still logged, with popup as its reason.
        Assert.NotNull(Scope(screen).Focused);
        Assert.Equal(before, GamePlay.Instance.Player!.Transform.Position);
        Assert.Contains(f.PlayEvents("swipe"), e => e.GetProperty("reason").GetString() == "popup");
    }

    /// <summary>What is open when back (Escape) or the pad's cancel is pressed, and what must be open after.</summary>
    public static TheoryData<string, bool, string> BackCases => new()
    {
        { "nothing", true, "paused" },
        { "nothing", false, "nothing" },
        { "settings", true, "nothing" },
        { "settings", false, "nothing" },
        { "settings over paused", true, "paused" },
        { "shop", true, "nothing" },
        { "shop", false, "nothing" },
        { "skin offer", true, "nothing" },
        { "paused", true, "nothing" },
        { "paused", false, "nothing" },
        { "success", true, "success" },
        { "fail", false, "fail" },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void Back_closes_the_popup_in_front_and_pauses_only_when_none_is_open_and_cancel_never_pauses(string open, bool back, string after)
    {
        using var f = new GameFixture();
        f.BootToMain();
        Game.User.LevelNum = 5;
        GamePlay.Instance!.NextLevel();
        f.Host.Step();
        switch (open)
        {
            case "settings":
                OpenSettings(f);
                break;
            case "settings over paused":
                // Settings come first because their helper clicks the HUD's gear, which the pause
                // screen would cover.
                OpenSettings(f);
                UIManager.Instance!.ShowPausedScreen();
                f.Host.RunSeconds(0.3f);
                break;
            case "shop":
                OpenShop(f);
                break;
            case "skin offer":
                OfferSkin(f);
                break;
            case "paused":
                UIManager.Instance!.ShowPausedScreen();
                f.Host.RunSeconds(0.3f);
                break;
            case "success":
                WinToNext(f);
                break;
            case "fail":
                Fail(f);
                break;
        }

        if (back)
        {
            f.Host.PressBack();
        }
        else
        {
            f.Host.PressCancel();
        }

        f.Host.RunSeconds(0.3f);
        var screens = new List<UIScreen>();
        UIManager.Instance!.GetOpenScreens(screens);
        // Names are joined, so two screens left open give a text with a comma, which matches no
        // expected value; a popup that failed to close cannot pass unnoticed.
        string shown = screens.Count == 0 ? "nothing" : string.Join(", ", screens.Select(Name));
        Assert.Equal(after, shown);
    }

    [Fact]
    public void On_the_desktop_the_hints_name_the_keys()
    {
        using var f = new GameFixture(desktop: true);
        f.BootToMain();
        UIManager.Instance!.ShowPausedScreen();
        f.Host.Step();

        // The caption and the pause hint must name keys as well as the pointer when the fixture is
        // started as a desktop.
        Assert.Equal("Swipe or use the arrow keys", Find(UIManager.Instance.GameScreen!, "Guide/Caption/Text").GetComponent<Text>()!.Content);
        Assert.Equal("Click or press Space to continue", Find(PausedScreen.Instance!, "Card/Face/Hint").GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// Turns a screen into the word BackCases uses for it. A type not listed gives its own name, so
    /// a failure still says what was open.
    /// </summary>
    private static string Name(UIScreen screen) => screen switch
    {
        PausedScreen => "paused",
        SettingScreen => "settings",
        ShopScreen => "shop",
        SkinReward => "skin offer",
        SuccScreen => "success",
        FailScreen => "fail",
        _ => screen.GetType().Name,
    };

    /// <summary>
    /// The ring must stand outside the focused button on all four sides yet stay less than 60
    /// wider: round a button 200 wide it must be more than 200 and under 260. The lower limit
    /// catches a ring on the wrong button, the upper one a ring stretched over the whole card.
    /// </summary>
    private static void AssertRingAround(FocusScope scope)
    {
        Rect ring = scope.Marker!.GetScreenRect();
        Rect button = ((RectTransform)scope.Focused!.Transform).GetScreenRect();
        Assert.True(scope.Marker.GameObject.ActiveInHierarchy);
        Assert.True(ring.X < button.X && ring.Y < button.Y && ring.XMax > button.XMax && ring.YMax > button.YMax, $"ring {ring} is not around {button}");
        Assert.True(ring.Width < button.Width + 60f, $"ring {ring} is far larger than {button}");
    }
}
