using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>The keys a desktop player uses on the screens, and full screen kept from one start to the next.</summary>
public class KeysAndDisplayTests
{
    private const string Hud = "GameScreen";

    private static Func<GameEvent, bool> Screen(string name, string screen) => e => e.Is(name) && e.Text("screen") == screen;

    [WindowFact]
    public void Escape_closes_the_settings_popup_before_it_pauses_and_space_carries_on()
    {
        using WindowedGame game = WindowedGame.Start();
        game.Click(game.Events.WaitForButton(Hud, ButtonNames.Gear).Centre);
        game.Events.WaitFor("the settings to open", Screen("screen_open", "SettingScreen"));
        game.Screenshot("settings-rows");

        // An arrow on a popup is a refused swipe (its line says a frame read it) that moves the ring:
        // the first onto the close button, the main one; nothing is right of it, so the second
        // leaves it there, and by its line the picture shows the ring.
        game.Key(Heading.North);
        game.Events.WaitFor("the refused swipe", static e => e.Is("swipe") && e.Text("reason") == "popup");
        game.Key(Heading.East);
        game.Events.WaitFor("the second refused swipe", static e => e.Is("swipe") && e.Text("reason") == "popup");
        game.Screenshot("settings-focus");

        int opened = game.Events.Position;
        game.Key("Escape");
        game.Events.WaitFor("the settings to close", Screen("screen_close", "SettingScreen"));
        game.Key("Escape");
        game.Events.WaitFor("pause");
        Assert.Single(game.Events.Between(opened, game.Events.Position), static e => e.Is("pause"));
        Assert.Equal("pause", game.Events.Between(opened, game.Events.Position).Last().Name);
        game.Screenshot("paused-hint");

        game.Key("space");
        game.Events.WaitFor("resume");
    }

    [WindowFact]
    public void Enter_presses_the_focused_button()
    {
        using WindowedGame game = WindowedGame.Start();
        game.Click(game.Events.WaitForButton(Hud, ButtonNames.Bag).Centre);
        game.Events.WaitFor("the shop to open", Screen("screen_open", "ShopScreen"));

        // Keys count once the shop's buttons take presses, when its opening has settled.
        game.Events.WaitForButton("ShopScreen", "Close");

        // The shop has no main button: Enter does nothing until Tab has put the ring on its close button.
        game.Key("Return");
        game.Key("Tab");
        game.Key("Return");
        game.Events.WaitFor("the shop to close", Screen("screen_close", "ShopScreen"));
    }

    [WindowFact]
    public void The_window_shows_the_games_icon_of_256_pixels_square()
    {
        using WindowedGame game = WindowedGame.Start();

        // The icon's width and height come first, then its pixels; a corner is clear, the middle not.
        string[] numbers = game.WindowNumbers("_NET_WM_ICON").Split('=', 2)[1].Split(',', StringSplitOptions.TrimEntries);
        Assert.Equal(["256", "256"], numbers[..2]);
        Assert.Equal(2 + (256 * 256), numbers.Length);
        Assert.Equal("0", numbers[2]);
        Assert.NotEqual("0", numbers[2 + (128 * 256) + 128]);
    }

    [WindowFact]
    public void Full_screen_from_F11_is_kept_for_the_next_start_and_F11_there_gives_back_the_window()
    {
        using WindowedGame first = WindowedGame.Start();
        first.Key("F11");
        first.Events.WaitFor("a full-screen layout", static e => e.Is("layout") && e.Number("width") > WindowedGame.DefaultWidth);
        first.RequestClose();
        Assert.Equal(0, first.WaitForExit());
        Assert.Equal(1, first.ReadProfile().Int("DesktopFullScreen"));

        using WindowedGame second = first.Restart();
        second.Events.WaitFor("a full-screen layout from the start", static e => e.Is("layout") && e.Number("width") > WindowedGame.DefaultWidth);
        second.Screenshot("restarted-full-screen");
        second.Key("F11");
        second.Events.WaitFor("the window's own size", static e => e.Is("layout") && e.Number("width") == WindowedGame.DefaultWidth && e.Number("height") == WindowedGame.DefaultHeight);
        second.RequestClose();
        Assert.Equal(0, second.WaitForExit());
        Profile profile = second.ReadProfile();
        Assert.Equal((0, WindowedGame.DefaultWidth, WindowedGame.DefaultHeight), (profile.Int("DesktopFullScreen"), profile.Int("DesktopWindowWidth"), profile.Int("DesktopWindowHeight")));
    }

    [WindowFact]
    public void A_resized_window_opens_at_its_new_size_on_the_next_start()
    {
        using WindowedGame first = WindowedGame.Start();
        first.Resize(700, 820);
        first.Events.WaitFor("a layout at 700 x 820", static e => e.Is("layout") && e.Number("width") == 700 && e.Number("height") == 820);
        first.RequestClose();
        Assert.Equal(0, first.WaitForExit());
        Profile kept = first.ReadProfile();
        Assert.Equal((700, 820), (kept.Int("DesktopWindowWidth"), kept.Int("DesktopWindowHeight")));

        using WindowedGame second = first.Restart();
        Assert.Equal((700, 820), (second.Size.Width, second.Size.Height));

        // The command line still has the last word, for its run alone.
        second.RequestClose();
        Assert.Equal(0, second.WaitForExit());
        using WindowedGame third = second.Restart("--window", "400x600");
        Assert.Equal((400, 600), (third.Size.Width, third.Size.Height));
        third.RequestClose();
        Assert.Equal(0, third.WaitForExit());
        Assert.Equal(700, third.ReadProfile().Int("DesktopWindowWidth"));
    }
}
