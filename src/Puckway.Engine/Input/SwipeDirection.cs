namespace Puckway.Engine.Input;

/// <summary>The four screen directions a swipe can take; Up is away from the player.</summary>
public enum SwipeDirection
{
    Up,
    Down,
    Left,
    Right,
}
