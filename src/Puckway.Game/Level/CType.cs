namespace Puckway.Game.Level;

/// <summary>The kind of a grid cell.</summary>
public enum CType
{
    /// <summary>Plain floor.</summary>
    Empty = 0,
    Wall = 1,

    /// <summary>Floor with a puck on it.</summary>
    Puck = 2,

    /// <summary>A hole to be filled with a puck.</summary>
    CubeHole = 3,
}
