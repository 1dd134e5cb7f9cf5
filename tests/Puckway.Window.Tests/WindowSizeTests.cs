using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>The window resized by the window manager: the game lays out for the new size and the mouse still swipes.</summary>
public class WindowSizeTests
{
    [WindowTheory]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    public void After_a_resize_a_drag_still_slides_the_runner(int width, int height)
    {
        using WindowedGame game = WindowedGame.Start();
        game.Resize(width, height);
        Assert.Equal((width, height), (game.Size.Width, game.Size.Height));
        game.Events.WaitFor($"a layout at {width} x {height}", e => e.Is("layout") && e.Number("width") == width && e.Number("height") == height);

        game.DragSlide(Heading.North, game.FirstLevel.CellOf("cell"));
        game.Screenshot($"resized-{width}x{height}");
    }
}
