using System.Numerics;

namespace Puckway.Engine.Input;

public static class SwipeDirectionExtensions
{
    /// <summary>The unit vector of a direction on the screen (Y up).</summary>
    public static Vector2 ToVector(this SwipeDirection direction) => direction switch
    {
        SwipeDirection.Up => Vector2.UnitY,
        SwipeDirection.Down => -Vector2.UnitY,
        SwipeDirection.Left => -Vector2.UnitX,
        SwipeDirection.Right => Vector2.UnitX,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, "not a swipe direction"),
    };
}
