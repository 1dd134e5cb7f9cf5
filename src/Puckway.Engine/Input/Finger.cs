using System.Numerics;

namespace Puckway.Engine.Input;

/// <summary>
/// One touch (or mouse press) from its start, in screen pixels (origin bottom left). The engine
/// reuses the instance of a pointer for its next touch, so copy what you need to keep.
/// </summary>
public sealed class Finger
{
    private float m_startTime;

    internal Finger(int index)
    {
        Index = index;
    }

    /// <summary>The pointer id the host gave; -1 for the finger of a key swipe.</summary>
    public int Index { get; }

    public Vector2 StartScreenPosition { get; private set; }

    public Vector2 ScreenPosition { get; private set; }

    /// <summary>The position at the previous event of this finger.</summary>
    public Vector2 LastScreenPosition { get; private set; }

    /// <summary>Real seconds since the finger went down, as of its latest event.</summary>
    public float Age { get; private set; }

    /// <summary>True for the finger of a key swipe, which no pointer made.</summary>
    public bool IsKeySwipe => Index == InputSystem.KeyFingerIndex;

    /// <summary>Whether the finger went down over UI: a graphic that takes pointers and is not the play surface.</summary>
    public bool IsOverUI { get; private set; }

    /// <summary>The movement from the start.</summary>
    public Vector2 SwipeScreenDelta => ScreenPosition - StartScreenPosition;

    internal bool IsDown { get; set; }

    /// <summary>Set once a swipe has been recognised for this touch.</summary>
    internal bool Swiped { get; set; }

    internal void Begin(Vector2 position, float now, bool isOverUI)
    {
        StartScreenPosition = position;
        ScreenPosition = position;
        LastScreenPosition = position;
        m_startTime = now;
        Age = 0f;
        IsOverUI = isOverUI;
        IsDown = true;
        Swiped = false;
    }

    internal void MoveTo(Vector2 position, float now)
    {
        LastScreenPosition = ScreenPosition;
        ScreenPosition = position;
        Age = now - m_startTime;
    }
}
