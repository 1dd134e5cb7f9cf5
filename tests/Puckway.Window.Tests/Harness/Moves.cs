namespace Puckway.Window.Tests.Harness;

/// <summary>The runner's moves as the event lines tell them: a swipe line, then a slide from cell to cell.</summary>
internal static class Moves
{
    /// <summary>Waits for the swipe line of the gesture just made.</summary>
    public static GameEvent Swipe(this GameEvents events, Heading heading, string source) =>
        events.WaitFor($"a {source} swipe {heading}", e => e.IsSwipe(heading, source));

    /// <summary>Waits for the swipe line and asserts that the game took the swipe.</summary>
    public static void Taken(this GameEvents events, Heading heading, string source)
    {
        GameEvent swipe = events.Swipe(heading, source);
        Assert.True(swipe.Accepted, $"the game refused the {source} swipe {heading}: {swipe}");
    }

    /// <summary>
    /// Waits for the slide a taken swipe started and for its end; asserts that it left from the
    /// runner's cell, went <paramref name="heading"/> only and stopped where it was planned to, and
    /// returns the cell the runner stands on now.
    /// </summary>
    public static Cell Slide(this GameEvents events, Heading heading, Cell from)
    {
        GameEvent start = events.WaitFor($"the runner to slide {heading}", static e => e.Is("slide_start"));
        Assert.Equal(heading.ToString(), start.Text("direction"));
        Assert.Equal(from, start.CellOf("from"));
        GameEvent end = events.WaitFor("the slide to end", static e => e.Is("slide_end"));
        Cell to = end.CellOf("cell");
        Assert.True(heading.Leads(from, to), $"a slide {heading} went from {from} to {to}");
        Assert.Equal(start.CellOf("to"), to);
        return to;
    }

    /// <summary>An arrow key, taken and slid to its end.</summary>
    public static Cell KeySlide(this WindowedGame game, Heading heading, Cell from)
    {
        game.Key(heading);
        game.Events.Taken(heading, SwipeSource.Key);
        return game.Events.Slide(heading, from);
    }

    /// <summary>A mouse drag from the middle of the window, taken and slid to its end.</summary>
    public static Cell DragSlide(this WindowedGame game, Heading heading, Cell from)
    {
        game.Drag(heading);
        game.Events.Taken(heading, SwipeSource.Pointer);
        return game.Events.Slide(heading, from);
    }
}
