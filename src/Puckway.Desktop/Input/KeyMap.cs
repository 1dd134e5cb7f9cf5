using Puckway.Engine.Input;
using Raylib_cs;

namespace Puckway.Desktop.Input;

/// <summary>
/// What each key does in the game: arrows and W A S D swipe (and move the focus on a screen that
/// takes keys), Enter and Space press the focused or the main button, Tab and Shift+Tab move the
/// focus, Escape backs out. F11, the window's own key, is not here.
/// </summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Key, InputLine Line)[] Keys =
    [
        (KeyboardKey.Up, InputLine.Swipe(SwipeDirection.Up)),
        (KeyboardKey.W, InputLine.Swipe(SwipeDirection.Up)),
        (KeyboardKey.Down, InputLine.Swipe(SwipeDirection.Down)),
        (KeyboardKey.S, InputLine.Swipe(SwipeDirection.Down)),
        (KeyboardKey.Left, InputLine.Swipe(SwipeDirection.Left)),
        (KeyboardKey.A, InputLine.Swipe(SwipeDirection.Left)),
        (KeyboardKey.Right, InputLine.Swipe(SwipeDirection.Right)),
        (KeyboardKey.D, InputLine.Swipe(SwipeDirection.Right)),
        (KeyboardKey.Enter, InputLine.Submit),
        (KeyboardKey.KpEnter, InputLine.Submit),
        (KeyboardKey.Space, InputLine.Submit),
        (KeyboardKey.Escape, InputLine.Back),
    ];

    /// <summary>The event of <paramref name="key"/>, pressed with Shift held or not; null for a key the game does not use.</summary>
    public static InputLine? For(KeyboardKey key, bool shift)
    {
        if (key == KeyboardKey.Tab)
        {
            return shift ? InputLine.Previous : InputLine.Next;
        }

        foreach ((KeyboardKey k, InputLine line) in Keys)
        {
            if (k == key)
            {
                return line;
            }
        }

        return null;
    }
}
