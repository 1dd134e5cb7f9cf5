using Puckway.Window.Tests.Harness;

namespace Puckway.Window.Tests;

/// <summary>Mouse drags over the maze of level 1 in the real window swipe the runner.</summary>
public class DragTests
{
    // Level 1 ("print 1" of the level tool): the runner starts at the foot of the west corridor;
    // north takes it to the top row, east along it to the top right corner, where south and west
    // lead back down the east corridor and along the row.
    public static TheoryData<Heading, Heading[]> Drags => new()
    {
        { Heading.North, [] },
        { Heading.East, [Heading.North] },
        { Heading.South, [Heading.North, Heading.East] },
        { Heading.West, [Heading.North, Heading.East] },
    };

    /// <summary>The keys bring the runner where it can go the drag's way; the drag must slide it there.</summary>
    [WindowTheory]
    [MemberData(nameof(Drags))]
    public void A_drag_slides_the_runner_its_way(Heading heading, Heading[] keysBefore)
    {
        using WindowedGame game = WindowedGame.Start();
        Cell at = game.FirstLevel.CellOf("cell");
        foreach (Heading key in keysBefore)
        {
            at = game.KeySlide(key, at);
        }

        game.DragSlide(heading, at);
        game.Screenshot($"drag-{heading}");
    }

    [WindowFact]
    public void A_drag_faster_than_a_frame_is_a_swipe_all_the_same()
    {
        using WindowedGame game = WindowedGame.Start();
        game.Flick(Heading.North);
        game.Events.Taken(Heading.North, SwipeSource.Pointer);
        game.Events.Slide(Heading.North, game.FirstLevel.CellOf("cell"));
    }

    /// <summary>Walled in on three sides at the start, the runner bumps and stays; north then still starts from the start.</summary>
    [WindowFact]
    public void Drags_into_the_walls_bump_and_leave_the_runner_where_it_stands()
    {
        using WindowedGame game = WindowedGame.Start();
        Cell start = game.FirstLevel.CellOf("cell");
        foreach (Heading wall in new[] { Heading.East, Heading.South, Heading.West })
        {
            game.Drag(wall);
            game.Events.Taken(wall, SwipeSource.Pointer);
            GameEvent bump = game.Events.WaitFor($"a bump {wall}", static e => e.Is("bump"));
            Assert.Equal(wall.ToString(), bump.Text("direction"));
            Assert.Equal(start, bump.CellOf("cell"));
            game.Screenshot($"bump-{wall}");
        }

        game.DragSlide(Heading.North, start);
    }
}
