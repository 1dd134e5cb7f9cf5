using System.Numerics;

namespace Puckway.Engine.Input;

/// <summary>
/// Device input queued by the host and dispatched at the start of the next frame. Screen
/// positions are in pixels with the origin at the bottom left and Y up.
/// </summary>
public static class InputSystem
{
    public static void PointerDown(int pointerId, Vector2 screenPosition)
    {
        _ = pointerId;
        _ = screenPosition;
    }

    public static void PointerMove(int pointerId, Vector2 screenPosition)
    {
        _ = pointerId;
        _ = screenPosition;
    }

    public static void PointerUp(int pointerId, Vector2 screenPosition)
    {
        _ = pointerId;
        _ = screenPosition;
    }

    /// <summary>A swipe from a key: every detector of that direction fires with a finger at the screen centre.</summary>
    public static void KeySwipe(SwipeDirection direction)
    {
        _ = direction;
    }

    internal static void Reset()
    {
    }

    internal static void Dispatch()
    {
    }
}
