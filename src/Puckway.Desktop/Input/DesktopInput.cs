using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Input;

/// <summary>
/// Turns the window's input into engine input: the left mouse button (which raylib also reports
/// for a touch screen's first finger) as pointer 0, further fingers as further pointers, the keys
/// as <see cref="KeyMap"/> says, F11 as full screen, pads as <see cref="GamepadInput"/> says. Create it once the window is open: it hooks
/// the window's pointer events then, through the GLFW functions found while the window opened.
/// </summary>
internal sealed class DesktopInput
{
    private readonly PointerQueue m_pointers = new();
    private readonly GamepadInput m_pads = new(new RaylibGamepads());
    private readonly List<InputLine> m_padLines = [];
    private readonly TouchPoints m_touches = new();
    private readonly bool m_hooked;

    /// <param name="glfw">What <see cref="GlfwPointerHook.Locate"/> found.</param>
    public DesktopInput((GlfwFunctions? Functions, string? Failure) glfw) => m_hooked = GlfwPointerHook.TryInstall(m_pointers, glfw);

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

        m_padLines.Clear();
        m_pads.Poll(m_padLines);
        foreach (InputLine line in m_padLines)
        {
            line.Send(PointerQueue.MousePointer, Recorder);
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
        if (KeyMap.For(key, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)) is InputLine line)
        {
            line.Send(PointerQueue.MousePointer, Recorder);
        }
        else if (key == KeyboardKey.F11)
        {
            // Through the engine's value, so the settings popup shows it and the next start keeps it.
            Screen.FullScreen = !Screen.FullScreen;
        }
    }
}
