namespace Puckway.Game.Level;

/// <summary>The four ways the runner can slide, and <see cref="Zero"/> while it stands.</summary>
public enum Direction
{
    /// <summary>+Z, forward along the level.</summary>
    North = 0,

    /// <summary>-Z.</summary>
    South = 1,

    /// <summary>-X.</summary>
    West = 2,

    /// <summary>+X.</summary>
    East = 3,

    /// <summary>No direction: the runner is at rest.</summary>
    Zero = 4,
}
