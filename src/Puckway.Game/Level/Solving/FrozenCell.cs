namespace Puckway.Game.Level.Solving;

/// <summary>What a <see cref="FrozenLevel"/> knows of one grid cell; the default is open space with nothing under it.</summary>
internal readonly record struct FrozenCell(
    bool IsCell,
    bool CanMovePass,
    bool HasFloor,
    bool IsPuck,
    bool IsHole,
    int Bit,
    bool IsCorner,
    Direction TurnNorth,
    Direction TurnEast,
    Direction TurnSouth,
    Direction TurnWest)
{
    /// <summary>Where a corner cube here sends a runner arriving along <paramref name="dir"/>, or <see cref="Direction.Zero"/>.</summary>
    public Direction Turn(Direction dir) => !IsCorner ? Direction.Zero : dir switch
    {
        Direction.North => TurnNorth,
        Direction.East => TurnEast,
        Direction.South => TurnSouth,
        Direction.West => TurnWest,
        _ => Direction.Zero,
    };
}
