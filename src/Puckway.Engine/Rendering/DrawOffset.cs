using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Shifts its object by <see cref="Offset"/> (world units) for the host's drawing only: the game,
/// physics and the headless host always see the object where it is. For short flourishes (a
/// nudge, a wobble) that must not move the thing itself.
/// </summary>
public sealed class DrawOffset : Behaviour
{
    private static readonly HostLocal<State> s_state = new();

    private static List<DrawOffset> s_active => s_state.Value.Active;

    private Vector3 m_logical;
    private bool m_shown;

    public Vector3 Offset { get; set; }

    /// <summary>Moves every offset object to its drawn place for the frame's drawing.</summary>
    internal static void ShowOffsets()
    {
        for (int i = 0; i < s_active.Count; i++)
        {
            DrawOffset d = s_active[i];
            if (d.Offset == Vector3.Zero)
            {
                continue;
            }

            d.m_logical = d.Transform.Position;
            d.m_shown = true;
            d.Transform.Position = d.m_logical + d.Offset;
        }
    }

    /// <summary>Puts every offset object back exactly where the game has it.</summary>
    internal static void ShowLogical()
    {
        for (int i = 0; i < s_active.Count; i++)
        {
            DrawOffset d = s_active[i];
            if (d.m_shown)
            {
                d.m_shown = false;
                d.Transform.Position = d.m_logical;
            }
        }
    }

    protected internal override void OnEnable() => s_active.Add(this);

    protected internal override void OnDisable() => s_active.Remove(this);

    /// <summary>One host's offset objects.</summary>
    private sealed class State
    {
        public readonly List<DrawOffset> Active = [];
    }
}
