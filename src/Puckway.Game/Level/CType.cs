using System.Diagnostics.CodeAnalysis;

namespace Puckway.Game.Level;

/// <summary>The kind of a grid cell.</summary>
[SuppressMessage("Naming", "CA1716:Identifiers should not match keywords", Justification = "The names the game's behaviour is written down with.")]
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
