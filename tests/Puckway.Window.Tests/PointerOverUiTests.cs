using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>The HUD's buttons under the mouse: a press on one belongs to the button, never to a swipe.</summary>
public class PointerOverUiTests
{
    private const string Hud = "GameScreen";

    /// <summary>A drag that starts on the gear or the bag and leaves it, far enough to be a swipe anywhere else.</summary>
    [WindowTheory]
    [InlineData(ButtonNames.Gear, Heading.East)]
    [InlineData(ButtonNames.Bag, Heading.West)]
    public void A_drag_that_starts_on_a_HUD_button_does_not_swipe(string button, Heading heading)
    {
        using WindowedGame game = WindowedGame.Start();
        LayoutButton target = game.Events.WaitForButton(Hud, button);
        int before = game.Events.Position;
        game.Drag(target.Centre, heading);

        // An arrow key after the drag: by its slide's end the game has read the drag, and the key
        // still moves the runner from the start, so nothing came of the drag.
        Cell start = game.FirstLevel.CellOf("cell");
        game.KeySlide(Heading.North, start);
        Assert.DoesNotContain(game.Events.Between(before, game.Events.Position), static e => e.Is("swipe") && e.Text("source") == SwipeSource.Pointer);
    }

    /// <summary>Press and release with no time between them: the click must reach the button whole.</summary>
    [WindowTheory]
    [InlineData(ButtonNames.Gear, "SettingScreen")]
    [InlineData(ButtonNames.Bag, "ShopScreen")]
    public void A_quick_click_on_a_HUD_button_opens_its_screen(string button, string screen)
    {
        using WindowedGame game = WindowedGame.Start();
        game.Click(game.Events.WaitForButton(Hud, button).Centre);
        game.Events.WaitFor($"{screen} to open", e => e.Is("screen_open") && e.Text("screen") == screen);
        game.Screenshot($"click-{button}");
    }
}
