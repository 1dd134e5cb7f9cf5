using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Timing;

/// <summary>
/// For an object moved in fixed steps (0.02 s) while frames come at another rate: it is drawn
/// between where the last two steps left it, by how far the frame is into the next step, so its
/// motion looks even at any frame rate. Only the drawing sees that place; the game, physics and
/// the headless host always see where the steps put it. Moved any other way, it is drawn there at once.
/// </summary>
public sealed class FixedStepSmoothing : Behaviour
{
    private static readonly HostLocal<State> s_state = new();

    private static List<FixedStepSmoothing> s_active => s_state.Value.Active;

    private Vector3 m_previous;
    private Vector3 m_current;
    private Vector3 m_logical;
    private bool m_shown;

    /// <summary>Moves every smoothed object to its in-between place for the frame's drawing.</summary>
    internal static void ShowBetweenSteps()
    {
        float t = Time.FixedStepFraction;
        for (int i = 0; i < s_active.Count; i++)
        {
            FixedStepSmoothing s = s_active[i];
            Vector3 now = s.Transform.Position;
            if (now != s.m_current)
            {
                // Moved outside the fixed steps (a teleport, a reset): no history to blend.
                s.m_previous = s.m_current = now;
            }

            if (s.m_previous == s.m_current)
            {
                // Standing still: it is drawn where it is, and its subtree is left untouched.
                continue;
            }

            s.m_logical = now;
            s.m_shown = true;
            s.Transform.Position = Vector3.Lerp(s.m_previous, s.m_current, t);
        }
    }

    /// <summary>Puts every smoothed object back where the game has it.</summary>
    internal static void ShowLogical()
    {
        for (int i = 0; i < s_active.Count; i++)
        {
            FixedStepSmoothing s = s_active[i];
            if (s.m_shown)
            {
                s.m_shown = false;
                s.Transform.Position = s.m_logical;
            }
        }
    }

    protected internal override void OnEnable()
    {
        m_previous = m_current = Transform.Position;
        s_active.Add(this);
    }

    protected internal override void OnDisable() => s_active.Remove(this);

    protected internal override void FixedUpdate()
    {
        m_previous = m_current;
        m_current = Transform.Position;
    }

    /// <summary>One host's smoothed objects.</summary>
    private sealed class State
    {
        public readonly List<FixedStepSmoothing> Active = [];
    }
}
