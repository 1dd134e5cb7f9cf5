namespace Puckway.Game.Level.Patterns;

/// <summary>An authored corner cube: its cell and the two sides it is open to.</summary>
public readonly record struct PatternCorner(int X, int Z, CornerDirection Corner)
{
    /// <summary>The first open side, as the corner cube stores it.</summary>
    public Direction SideA => Corner switch
    {
        CornerDirection.nordEast => Direction.North,
        CornerDirection.eastSouth => Direction.East,
        CornerDirection.southWest => Direction.South,
        _ => Direction.West,
    };

    /// <summary>The second open side.</summary>
    public Direction SideB => Corner switch
    {
        CornerDirection.nordEast => Direction.East,
        CornerDirection.eastSouth => Direction.South,
        CornerDirection.southWest => Direction.West,
        _ => Direction.North,
    };
}
