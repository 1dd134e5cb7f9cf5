using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>Helpers over <see cref="Direction"/>.</summary>
public static class DirectionUtil
{
    public static Direction GetOpposite(Direction dir) => dir switch
    {
        Direction.North => Direction.South,
        Direction.South => Direction.North,
        Direction.West => Direction.East,
        Direction.East => Direction.West,
        _ => Direction.Zero,
    };

    /// <summary>The grid step of one cell in <paramref name="dir"/>; (0, 0, 0) for <see cref="Direction.Zero"/>.</summary>
    public static Vector3Int GetStep(Direction dir) => dir switch
    {
        Direction.North => new Vector3Int(0, 0, 1),
        Direction.South => new Vector3Int(0, 0, -1),
        Direction.West => new Vector3Int(-1, 0, 0),
        Direction.East => new Vector3Int(1, 0, 0),
        _ => Vector3Int.Zero,
    };
}
