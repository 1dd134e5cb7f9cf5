using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;
using Raylib_cs;

namespace Puckway.Desktop.Input;

/// <summary>
/// A touch screen's fingers after the first, each as its own engine pointer. raylib reports the
/// first finger as the left mouse button (it comes through the <see cref="PointerQueue"/>) and the
/// others only as the points down now, so these are read once a frame: a finger new since the
/// last frame goes down, one that moved moves, one that is gone goes up where it was last seen.
/// </summary>
internal sealed class TouchPoints
{
    /// <summary>Engine pointers of further fingers start here, clear of the mouse's and of replays'.</summary>
    public const int FirstPointer = 2;

    private const int Capacity = 9;

    private int[] m_ids = new int[Capacity];
    private Vector2[] m_at = new Vector2[Capacity];
    private int[] m_nextIds = new int[Capacity];
    private Vector2[] m_nextAt = new Vector2[Capacity];
    private int m_count;

    public void Poll()
    {
        int count = Math.Clamp(Raylib.GetTouchPointCount() - 1, 0, Capacity);
        for (int i = 0; i < count; i++)
        {
            Vector2 touch = Raylib.GetTouchPosition(i + 1);
            m_nextIds[i] = Raylib.GetTouchPointId(i + 1);
            m_nextAt[i] = new Vector2(touch.X, Screen.Height - touch.Y);
        }

        for (int i = 0; i < m_count; i++)
        {
            if (Array.IndexOf(m_nextIds, m_ids[i], 0, count) < 0)
            {
                InputSystem.PointerUp(FirstPointer + m_ids[i], m_at[i]);
            }
        }

        for (int i = 0; i < count; i++)
        {
            int before = Array.IndexOf(m_ids, m_nextIds[i], 0, m_count);
            if (before < 0)
            {
                InputSystem.PointerDown(FirstPointer + m_nextIds[i], m_nextAt[i]);
            }
            else if (m_at[before] != m_nextAt[i])
            {
                InputSystem.PointerMove(FirstPointer + m_nextIds[i], m_nextAt[i]);
            }
        }

        (m_ids, m_nextIds) = (m_nextIds, m_ids);
        (m_at, m_nextAt) = (m_nextAt, m_at);
        m_count = count;
    }
}
