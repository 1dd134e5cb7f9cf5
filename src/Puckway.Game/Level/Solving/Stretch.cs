using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// The cells from one bridge (or the level's start) up to the next bridge: the unit the solver
/// tracks pucks and holes in. Its bits are the pucks taken and the holes filled, by index.
/// </summary>
public sealed class Stretch
{
    /// <summary>The most pucks and holes one stretch may hold (the bits of a state).</summary>
    public const int MaxCells = 128;

    private readonly List<CellData> m_cells = [];
    private readonly List<Puck?> m_pucks = [];
    private readonly Dictionary<Vector3Int, int> m_index = [];

    public Stretch(int index, float beginZ, string name)
    {
        Index = index;
        BeginZ = beginZ;
        Name = name;
    }

    public int Index { get; }

    /// <summary>World Z where the stretch begins (the start of its bridge).</summary>
    public float BeginZ { get; }

    public string Name { get; }

    public void Add(Vector3Int key, CellData cell)
    {
        if (m_cells.Count == MaxCells)
        {
            throw new InvalidOperationException($"the stretch from {Name} holds more than {MaxCells} pucks and holes; put a bridge in it");
        }

        m_index[key] = m_cells.Count;
        m_cells.Add(cell);
        m_pucks.Add(cell.Puck);
    }

    /// <summary>The bit of a puck or hole cell, or -1.</summary>
    public int Bit(Vector3Int key) => m_index.TryGetValue(key, out int i) ? i : -1;

    /// <summary>Shows bit <paramref name="i"/> on its cell: a taken puck is gone, a filled hole filled.</summary>
    public void Show(int i, bool on)
    {
        CellData cell = m_cells[i];
        if (cell.Type == CType.Puck)
        {
            cell.Puck = on ? null : m_pucks[i];
        }
        else
        {
            cell.Filled = on;
        }
    }

    /// <summary>Shows every bit of <paramref name="bits"/> that differs from <paramref name="shown"/>.</summary>
    public void Show(UInt128 bits, UInt128 shown)
    {
        UInt128 changed = bits ^ shown;
        while (changed != UInt128.Zero)
        {
            int i = (int)UInt128.TrailingZeroCount(changed);
            changed &= changed - UInt128.One;
            Show(i, (bits & (UInt128.One << i)) != UInt128.Zero);
        }
    }
}
