using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>The level's final part: the end point of the final run and the spot where the house stands.</summary>
public sealed class FinalPattern : Behaviour
{
    /// <summary>The end point of the final run.</summary>
    public Transform? PlayerPos;

    /// <summary>Where the house stands; its parent is the house's parent.</summary>
    public Transform? HousePos;
}
