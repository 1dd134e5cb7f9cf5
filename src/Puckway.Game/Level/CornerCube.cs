using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>A cube on a cell that turns the runner through a right angle when a slide ends on it.</summary>
public sealed class CornerCube : Behaviour
{
    public CornerDirection cornerdirection;

    /// <summary>One of the two open sides.</summary>
    public Direction directionA;

    /// <summary>The other open side.</summary>
    public Direction directionB;

    /// <summary>
    /// The direction to go on in after arriving while moving <paramref name="last"/>: in through one
    /// open side, out through the other; from any other side the runner keeps its direction.
    /// </summary>
    public Direction GetNextDir(Direction last)
    {
        Direction entry = DirectionUtil.GetOpposite(last);
        if (entry == directionA)
        {
            return directionB;
        }

        return entry == directionB ? directionA : last;
    }
}
