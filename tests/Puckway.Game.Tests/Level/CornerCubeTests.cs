/*
 * Checks CornerCube.GetNextDir on a corner standing alone, open to the south and east. A runner
 * moving North comes in by the south side and leaves East, one moving West leaves South, and the
 * other inputs come back unchanged.
 */
using Puckway.Engine.Core;
using Puckway.Game.Level;

namespace Puckway.Game.Tests.Level;

public class CornerCubeTests
{
    [Theory]
    [InlineData(Direction.North, Direction.East)]
    [InlineData(Direction.West, Direction.South)]
    [InlineData(Direction.East, Direction.East)]
    [InlineData(Direction.South, Direction.South)]
    [InlineData(Direction.Zero, Direction.Zero)]
    public void A_corner_open_south_and_east_turns_a_runner_entering_through_either_open_side(Direction arrivedMoving, Direction next)
    {
        using var f = new GameFixture();
        CornerCube corner = new GameObject("corner").AddComponent<CornerCube>();
        corner.directionA = Direction.South;
        corner.directionB = Direction.East;

        Assert.Equal(next, corner.GetNextDir(arrivedMoving));
    }
}
