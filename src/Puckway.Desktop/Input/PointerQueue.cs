using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Desktop.Input;

/// <summary>
/// The mouse's presses, moves and releases since the last frame, in the order they happened, at
/// window positions (pixels from the top left). A move counts only while the button is down, and
/// a release only after a press, so every gesture reaches the engine whole.
/// </summary>
internal sealed class PointerQueue
{
    /// <summary>The engine's pointer for the mouse, and for a touch screen's first finger.</summary>
    public const int MousePointer = 0;

    private readonly List<(InputLineKind Kind, Vector2 At)> m_events = new(64);
    private bool m_down;
    private Vector2 m_last;

    public void Press(Vector2 windowPosition)
    {
        if (!m_down)
        {
            Add(InputLineKind.Press, windowPosition);
            m_down = true;
        }
    }

    public void Move(Vector2 windowPosition)
    {
        if (m_down && windowPosition != m_last)
        {
            Add(InputLineKind.Drag, windowPosition);
        }
    }

    public void Release(Vector2 windowPosition)
    {
        if (m_down)
        {
            Add(InputLineKind.Release, windowPosition);
            m_down = false;
        }
    }

    /// <summary>
    /// Hands the queued events to the engine for its next frame, with the origin at the bottom
    /// left of the window as it is now, writes each to <paramref name="recorder"/>, and empties the queue.
    /// </summary>
    public void Flush(InputRecorder? recorder)
    {
        for (int i = 0; i < m_events.Count; i++)
        {
            (InputLineKind kind, Vector2 at) = m_events[i];
            InputLine.Pointer(kind, new Vector2(at.X, Screen.Height - at.Y)).Send(MousePointer, recorder);
        }

        m_events.Clear();
    }

    private void Add(InputLineKind kind, Vector2 windowPosition)
    {
        m_events.Add((kind, windowPosition));
        m_last = windowPosition;
    }
}
