/*
 * Pins down how world positions become grid cells and back, and how directions map to opposites
 * and steps. A cell's centre lies on a whole x but a half z, so PosToCoord and RoundToCoord treat
 * z half a cell lower than x, while ToVector3Int applies no such shift. The rows lie on halves,
 * whole numbers and negatives, where truncating, flooring and rounding part ways.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Game.Level;

namespace Puckway.Game.Tests.Level;

public class GridConversionTests
{
    /// <summary>
    /// For z, half a cell comes off before truncation: -0.5 becomes -1 and stays -1, where plain
    /// truncation would give 0. For x, -0.7 gives 0, where flooring would give -1.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.4f, 5.9f, 2, 0, 5)]
    [InlineData(-0.7f, 0f, 0.7f, 0, 0, 0)]
    [InlineData(-1f, 0f, -0.5f, -1, 0, -1)]
    [InlineData(3.99f, -0.3f, 0.4f, 3, 0, 0)]
    [InlineData(0f, 1.5f, 10.5f, 0, 1, 10)]
    public void PosToCoord_truncates_toward_zero(float x, float y, float z, int cx, int cy, int cz) =>
        Assert.Equal(new Vector3Int(cx, cy, cz), LdPattern.PosToCoord(new Vector3(x, y, z)));

    /// <summary>
    /// With the half taken off, z 6.0 is 5.5 and z 7.0 is 6.5, and both round to the even 6.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 3f, 5.9f, 3, 5)]
    [InlineData(2.5f, 0f, 0.5f, 2, 0)]
    [InlineData(3.5f, 0f, 0.5f, 4, 0)]
    [InlineData(-2.5f, 0f, 0.5f, -2, 0)]
    [InlineData(0f, 0f, 6.0f, 0, 6)]
    [InlineData(0f, 0f, 7.0f, 0, 6)]
    [InlineData(-0.7f, -0.3f, -0.6f, -1, -1)]
    public void RoundToCoord_rounds_halves_to_even_and_drops_the_height(float x, float y, float z, int cx, int cz) =>
        Assert.Equal(new Vector3Int(cx, 0, cz), LdPattern.RoundToCoord(new Vector3(x, y, z)));

    [Fact]
    public void CoordToPos_puts_a_cell_centre_on_whole_x_and_half_z()
    {
        Assert.Equal(new Vector3(2f, 0f, 5.5f), LdPattern.CoordToPos(new Vector3Int(2, 0, 5)));
        Assert.Equal(new Vector3(-3f, 1f, -0.5f), LdPattern.CoordToPos(new Vector3Int(-3, 1, -1)));
    }

    [Theory]
    [InlineData(0.99f, -0.99f, 25.7f, 0, 0, 25)]
    [InlineData(-1f, 0f, -1f, -1, 0, -1)]
    [InlineData(2f, 0f, 10f, 2, 0, 10)]
    public void ToVector3Int_truncates_every_component(float x, float y, float z, int cx, int cy, int cz) =>
        Assert.Equal(new Vector3Int(cx, cy, cz), LdPattern.ToVector3Int(new Vector3(x, y, z)));

    /// <summary>
    /// The last two rows cast numbers outside the four directions, which must give Zero and not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData(Direction.North, Direction.South)]
    [InlineData(Direction.South, Direction.North)]
    [InlineData(Direction.West, Direction.East)]
    [InlineData(Direction.East, Direction.West)]
    [InlineData(Direction.Zero, Direction.Zero)]
    [InlineData((Direction)9, Direction.Zero)]
    [InlineData((Direction)(-1), Direction.Zero)]
    public void GetOpposite_swaps_the_axes_and_sends_anything_else_to_zero(Direction dir, Direction opposite) =>
        Assert.Equal(opposite, DirectionUtil.GetOpposite(dir));

    [Fact]
    public void Each_step_is_one_cell_along_its_axis()
    {
        Assert.Equal(new Vector3Int(0, 0, 1), DirectionUtil.GetStep(Direction.North));
        Assert.Equal(new Vector3Int(1, 0, 0), DirectionUtil.GetStep(Direction.East));
        Assert.Equal(new Vector3Int(0, 0, -1), DirectionUtil.GetStep(Direction.South));
        Assert.Equal(new Vector3Int(-1, 0, 0), DirectionUtil.GetStep(Direction.West));
        Assert.Equal(Vector3Int.Zero, DirectionUtil.GetStep(Direction.Zero));
    }
}
