using Puckway.Engine.Core;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

using Level = Puckway.Game.Level.Level;

public class SlidePlanTests
{
    /// <summary>
    /// <paramref name="ahead"/> is what lies north of the runner, nearest first; the slide ends
    /// <paramref name="cells"/> cells north of its start.
    /// </summary>
    [Theory]
    [InlineData(0, "O.#", 2)]
    [InlineData(0, "OO.#", 0)]
    [InlineData(1, "OOO.#", 1)]
    [InlineData(0, "O.O.#", 1)]
    [InlineData(0, "oOO.#", 4)]
    [InlineData(2, "OO.OO.#", 3)]
    [InlineData(0, "...o#", 4)]
    [InlineData(0, "#", 0)]
    [InlineData(0, ".O", 2)]
    public void A_slide_stops_at_a_wall_or_before_two_holes_it_cannot_pay(int stack, string ahead, int cells)
    {
        using var f = LevelLoadTests.Booted(out Level level);
        level.Load(LevelLoadTests.Asset(North("lane", ahead + "#")));
        f.Host.Step();

        Vector3Int end = level.PlanSlide(Vector3Int.Zero, Direction.North, stack);

        Assert.Equal(new Vector3Int(0, 0, cells), end);
    }

    [Fact]
    public void A_slide_covers_at_most_101_cells_even_off_the_grid()
    {
        using var f = LevelLoadTests.Booted(out Level level);
        level.Load(LevelLoadTests.Asset(North("long", new string('.', 150) + "#")));

        Assert.Equal(new Vector3Int(0, 0, Level.MaxSlideCells), level.PlanSlide(new Vector3Int(0, 5, 0), Direction.North, 0));
        Assert.Equal(new Vector3Int(-Level.MaxSlideCells, 0, 3), level.PlanSlide(new Vector3Int(0, 0, 3), Direction.West, 0));
        Assert.Equal(new Vector3Int(0, 0, 3), level.PlanSlide(new Vector3Int(0, 0, 3), Direction.Zero, 0));
    }

    [Fact]
    public void Inside_a_bridge_only_the_bridge_cells_can_be_entered()
    {
        using var f = LevelLoadTests.Booted(out Level level);
        level.Load(LevelLoadTests.Asset(North("shore", "."), TestPatterns.Bridge(3), North("far", "..#")));

        // The shore leaves at column 1, so the bridge and the far lane lie at x = 1.
        Assert.Equal(new Vector3Int(1, 0, 3), level.PlanSlide(new Vector3Int(1, 0, 3), Direction.East, 5));
        Assert.Equal(new Vector3Int(1, 0, 3), level.PlanSlide(new Vector3Int(1, 0, 3), Direction.West, 5));
        Assert.Equal(new Vector3Int(1, 0, 7), level.PlanSlide(new Vector3Int(1, 0, 1), Direction.North, 5));
        Assert.Equal(new Vector3Int(1, 0, 2), level.PlanSlide(new Vector3Int(1, 0, 1), Direction.North, 1));
    }

    /// <summary>
    /// A lane: the start cell, then <paramref name="cells"/> going north, with a wall to the east
    /// that opens on the north row (where the piece leaves).
    /// </summary>
    private static PatternTemplate North(string name, string cells)
    {
        string lane = "." + cells;
        string[] rows = new string[lane.Length];
        for (int z = 0; z < lane.Length; z++)
        {
            rows[lane.Length - 1 - z] = lane[z] + (z == lane.Length - 1 ? "." : "#");
        }

        return TestPatterns.Maze(name, 1, 0, rows);
    }
}
