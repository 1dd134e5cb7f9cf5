using Puckway.Engine.Input;
using Raylib_cs;

namespace Puckway.Desktop.Input;

/// <summary>
/// Turns the window's input into engine input: the left mouse button (which raylib also reports
/// for a touch screen's first finger) as pointer 0, further fingers as further pointers, arrow
/// keys and W A S D as swipes, F11 as full screen, Escape as the back action. Create it once the
/// window is open: it hooks the window's pointer events then.
/// </summary>
internal sealed class DesktopInput
{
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

    private readonly PointerQueue m_pointers = new();
    private readonly TouchPoints m_touches = new();
    private readonly bool m_hooked;

    public DesktopInput() => m_hooked = GlfwPointerHook.TryInstall(m_pointers);

    /// <summary>When set, every event is also written to a replay file.</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>Reads what happened since the last frame and queues it for the engine.</summary>
    public void Poll()
    {
        if (!m_hooked)
        {
            ReadMouseState();
        }

        m_pointers.Flush(Recorder);
        m_touches.Poll();

        // The queue of key presses, not the key states: a key tapped between two frames counts too.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            OnKey(key);
        }
    }

    /// <summary>Without the window's events, the mouse as it is now: a press and release inside one frame is not seen.</summary>
    private void ReadMouseState()
    {
        System.Numerics.Vector2 mouse = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            m_pointers.Press(mouse);
        }

        m_pointers.Move(mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            m_pointers.Release(mouse);
        }
    }

    private void OnKey(KeyboardKey key)
    {
        foreach ((KeyboardKey swipeKey, SwipeDirection direction) in SwipeKeys)
        {
            if (key == swipeKey)
            {
                InputLine.Swipe(direction).Send(PointerQueue.MousePointer, Recorder);
                return;
            }
        }

        if (key == KeyboardKey.Escape)
        {
            InputLine.Back.Send(PointerQueue.MousePointer, Recorder);
        }
        else if (key == KeyboardKey.F11)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
