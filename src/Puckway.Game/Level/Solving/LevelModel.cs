using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Game.Level.Solving;

/// <summary>
/// A loaded level as the searches need it, asked on the main thread: the runner's start, its
/// stretches (cut at each bridge), the floor off its cell table and the final run, from which
/// <see cref="FrozenLevel"/> makes its copy.
/// </summary>
public sealed class LevelModel
{
    private readonly List<float> m_stretchBegins = [];
    private readonly Dictionary<Vector3Int, bool> m_floor = [];
    private readonly List<Vector3Int> m_finalHoles = [];

    public LevelModel(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Level = level;
        LdPattern first = level.Parts.Count > 0 ? level.Parts[0] : throw new InvalidOperationException("the level has no parts");
        GameObject marker = first.GetComponent<FirstPiece>()?.playerStartPosition
            ?? throw new InvalidOperationException($"the first part '{first.Name}' is not a first piece (it has no start 'S')");
        Start = LdPattern.PosToCoord(marker.Transform.Position) with { Y = 0 };

        foreach (LdPattern part in level.Parts)
        {
            if (m_stretchBegins.Count == 0 || level.Bridge.Contains(part))
            {
                m_stretchBegins.Add(part.BeginZ);
            }
        }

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

    /// <summary>The first cell row of the final part, where the final line lies.</summary>
    public int FinalLineZ { get; }

    public float EndZ { get; }

    /// <summary>The stretch a cell lies in, by its depth: 0 before the first bridge, then one more past each.</summary>
    public int StretchOf(Vector3Int cell)
    {
        float z = cell.Z + 0.5f;
        int s = 0;
        while (s + 1 < m_stretchBegins.Count && m_stretchBegins[s + 1] < z)
        {
            s++;
        }

        return s;
    }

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
