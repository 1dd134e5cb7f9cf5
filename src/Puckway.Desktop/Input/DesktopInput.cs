using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Raylib_cs;

namespace Puckway.Desktop.Input;

/// <summary>
/// Turns the window's input into engine input: the left mouse button (which raylib also reports
/// for a touch screen's first finger) as pointer 0, arrow keys and W A S D as swipes, F11 as
/// full screen, Escape as the back action. Screen positions go to the engine with the origin at the bottom left.
/// </summary>
internal sealed class DesktopInput
{
    private const int MousePointer = 0;

    private static readonly (KeyboardKey Key, SwipeDirection Direction)[] SwipeKeys =
    [
        (KeyboardKey.Up, SwipeDirection.Up),
        (KeyboardKey.W, SwipeDirection.Up),
        (KeyboardKey.Down, SwipeDirection.Down),
        (KeyboardKey.S, SwipeDirection.Down),
        (KeyboardKey.Left, SwipeDirection.Left),
        (KeyboardKey.A, SwipeDirection.Left),
        (KeyboardKey.Right, SwipeDirection.Right),
        (KeyboardKey.D, SwipeDirection.Right),
    ];

    private bool m_down;
    private Vector2 m_last;

    /// <summary>When set, every event is also written to a replay file.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Reads what happened since the last frame and queues it for the engine.</summary>
    public void Poll()
    {
        Vector2 mouse = Raylib.GetMousePosition();
        var position = new Vector2(mouse.X, Screen.Height - mouse.Y);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !m_down)
        {
            Send(InputLine.Pointer(InputLineKind.Press, position));
            m_down = true;
            m_last = position;
        }
        else if (m_down && position != m_last)
        {
            Send(InputLine.Pointer(InputLineKind.Drag, position));
            m_last = position;
        }

        if (m_down && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            Send(InputLine.Pointer(InputLineKind.Release, position));
            m_down = false;
        }

        // The queue of key presses, not the key states: a key tapped between two frames counts too.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            OnKey(key);
        }
    }

    private void OnKey(KeyboardKey key)
    {
        foreach ((KeyboardKey swipeKey, SwipeDirection direction) in SwipeKeys)
        {
            if (key == swipeKey)
            {
                Send(InputLine.Swipe(direction));
                return;
            }
        }

        if (key == KeyboardKey.Escape)
        {
            Send(InputLine.Back);
        }
        else if (key == KeyboardKey.F11)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void Send(InputLine line)
    {
        Recorder?.Write(line);
        line.Send(MousePointer);
    }
}
