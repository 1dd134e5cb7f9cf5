using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A loaded level seen by the solver: the runner's start, its stretches (cut at each bridge) with
/// their pucks and holes, and the final run. The solver sets the cells' pucks and fills to a state
/// and asks the level's own queries and slide plan, so it slides by the game's rule.
/// </summary>
public sealed class LevelModel : ISwipeBoard
{
    private readonly List<Stretch> m_stretches = [];
    private readonly Dictionary<Vector3Int, bool> m_floor = [];
    private readonly List<Vector3Int> m_finalHoles = [];
    private readonly UInt128[] m_shown;

    public LevelModel(Level level)
    {
        Level = level;
        LdPattern first = level.Parts.Count > 0 ? level.Parts[0] : throw new InvalidOperationException("the level has no parts");
        GameObject marker = first.GetComponent<FirstPiece>()?.playerStartPosition
            ?? throw new InvalidOperationException($"the first part '{first.Name}' is not a first piece (it has no start 'S')");
        Start = LdPattern.PosToCoord(marker.Transform.Position) with { Y = 0 };

        foreach (LdPattern part in level.Parts)
        {
            if (m_stretches.Count == 0 || level.Bridge.Contains(part))
            {
                m_stretches.Add(new Stretch(m_stretches.Count, part.BeginZ, part.GameObject.Name));
            }
        }

        // Cells in key order of z, so a stretch lists its cells south to north.
        foreach (KeyValuePair<Vector3Int, CellData> entry in level.Cells.OrderBy(e => e.Key.Z).ThenBy(e => e.Key.X))
        {
            if (entry.Value.Type is CType.Puck or CType.CubeHole)
            {
                m_stretches[StretchOf(entry.Key)].Add(entry.Key, entry.Value);
            }
        }

        m_shown = new UInt128[m_stretches.Count];
        FinalPattern final = level.Final ?? throw new InvalidOperationException("the level has no final part");
        FinalLineZ = (int)MathF.Round(final.Transform.Position.Z);
        EndZ = level.GetEndPos().Z;
        var finalHoles = new List<CubeHole>();
        final.GameObject.GetComponentsInChildren(finalHoles);
        foreach (CubeHole hole in finalHoles)
        {
            m_finalHoles.Add(LdPattern.RoundToCoord(hole.Transform.Position));
        }
    }

    public Level Level { get; }

    public Vector3Int Start { get; }

    public IReadOnlyList<Stretch> Stretches => m_stretches;

    /// <summary>The first cell row of the final part, where the final line lies.</summary>
    public int FinalLineZ { get; }

    public float EndZ { get; }

    /// <summary>The stretch a cell lies in, by its depth.</summary>
    public int StretchOf(Vector3Int cell)
    {
        float z = cell.Z + 0.5f;
        int s = 0;
        while (s + 1 < m_stretches.Count && m_stretches[s + 1].BeginZ < z)
        {
            s++;
        }

        return s;
    }

    /// <summary>Makes the cells show stretch <paramref name="stretch"/> in state <paramref name="bits"/> and every other stretch untouched.</summary>
    public void Show(int stretch, UInt128 bits)
    {
        for (int s = 0; s < m_stretches.Count; s++)
        {
            UInt128 wanted = s == stretch ? bits : UInt128.Zero;
            if (m_shown[s] != wanted)
            {
                m_stretches[s].Show(wanted, m_shown[s]);
                m_shown[s] = wanted;
            }
        }
    }

    /// <summary>Takes a puck or fills a hole on the cells (the caller keeps the state's bits).</summary>
    public void Mark(int stretch, int bit)
    {
        m_stretches[stretch].Show(bit, true);
        m_shown[stretch] |= UInt128.One << bit;
    }

    /// <summary>The tool's states keep only the stretch the runner is in.</summary>
    public bool ForwardOnly => true;

    public int Take(int stretch, Vector3Int cell)
    {
        int bit = m_stretches[stretch].Bit(cell);
        Mark(stretch, bit);
        return bit;
    }

    public Vector3Int PlanSlide(Vector3Int start, Direction dir, int stack) => Level.PlanSlide(start, dir, stack);

    public Direction TurnAt(Vector3Int cell, Direction dir) => Level.GetCornerCube(cell)?.GetNextDir(dir) ?? Direction.Zero;

    public bool IsCell(Vector3Int cell) => Level.Cells.ContainsKey(cell);

    public bool CanMovePass(Vector3Int coord) => Level.CanMovePass(coord);

    public bool HasPuck(Vector3Int coord) => Level.HasPuck(coord);

    public bool HasHole(Vector3Int coord) => Level.HasHole(coord);

    /// <summary>Whether a cell outside the cell table has something under it that the fall check sees.</summary>
    public bool HasFloor(Vector3Int cell)
    {
        if (!m_floor.TryGetValue(cell, out bool floor))
        {
            floor = FloorAt(LdPattern.CoordToPos(cell));
            m_floor[cell] = floor;
        }

        return floor;
    }

    /// <summary>Holes of the final rooms that lie in column <paramref name="x"/> before the end point.</summary>
    public int FinalHolesInColumn(int x)
    {
        int n = 0;
        foreach (Vector3Int hole in m_finalHoles)
        {
            if (hole.X == x && hole.Z + 0.5f < EndZ)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether the final run along column <paramref name="x"/> has floor all the way to the end point.</summary>
    public bool FinalRunHasFloor(int x)
    {
        for (float z = FinalLineZ; z <= EndZ; z += 0.25f)
        {
            if (!FloorAt(new Vector3(x, 0f, z)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool FloorAt(Vector3 pos) => Physics.Raycast(pos + new Vector3(0f, 0.1f, 0f), -Vector3.UnitY);
}
