using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>What the slide rule asks of the cells it slides over.</summary>
public interface ISlideCells
{
    bool CanMovePass(Vector3Int coord);

    /// <summary>A puck cell whose puck still lies there.</summary>
    bool HasPuck(Vector3Int coord);

    /// <summary>A hole cell that is not yet filled.</summary>
    bool HasHole(Vector3Int coord);
}
