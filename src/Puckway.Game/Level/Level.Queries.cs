using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Level;

/// <summary>
/// The cell queries of the runner and the camera. A coordinate outside the cell table is open
/// space, except inside a bridge's span, where it blocks like a wall.
/// </summary>
public sealed partial class Level : ISlideCells
{
    /// <summary>The most cells one slide covers.</summary>
    public const int MaxSlideCells = SlideRule.MaxSlideCells;

    public bool CanMovePass(Vector3Int coord)
    {
        if (Cells.TryGetValue(Key(coord), out CellData? cell))
        {
            return cell.Type != CType.Wall;
        }

        return GetBridgePart(LdPattern.CoordToPos(coord).Z) is null;
    }

    /// <summary>A puck cell whose puck still lies there.</summary>
    public bool HasPuck(Vector3Int coord) =>
        Cells.TryGetValue(Key(coord), out CellData? cell) && cell.Type == CType.Puck && cell.HasPuck;

    /// <summary>A hole cell that is not yet filled.</summary>
    public bool HasHole(Vector3Int coord) =>
        Cells.TryGetValue(Key(coord), out CellData? cell) && cell.Type == CType.CubeHole && !cell.Filled;

    public bool IsBridge(Vector3Int coord) => GetBridgePart(LdPattern.CoordToPos(coord).Z) is not null;

    /// <summary>The first bridge whose span holds <paramref name="z"/> (bounds excluded), or none.</summary>
    public LdPattern? GetBridgePart(float z) => FirstSpanning(Bridge, z);

    /// <summary>The origin X of the first part whose span holds <paramref name="z"/>, else <paramref name="defaultx"/>.</summary>
    public float GetPartStartX(float z, float defaultx) => FirstSpanning(Parts, z) is LdPattern part ? part.BeginX : defaultx;

    /// <summary>The maze part (not a bridge) that spans <paramref name="z"/>, if any.</summary>
    public LdPattern? GetPart(float z) => FirstSpanning(Parts, z);

    /// <summary>The bridge hole at <paramref name="coord"/> of the first part that has one there.</summary>
    public CubeHole? GetCubeHole(Vector3Int coord)
    {
        foreach (LdPattern part in Parts)
        {
            if (Exists(part) && part.GetCubeHole(coord) is CubeHole hole)
            {
                return hole;
            }
        }

        return null;
    }

    public Puck? GetPuck(Vector3Int coord)
    {
        foreach (LdPattern part in Parts)
        {
            if (Exists(part) && part.GetPuck(coord) is Puck puck)
            {
                return puck;
            }
        }

        return null;
    }

    public CornerCube? GetCornerCube(Vector3Int coord) =>
        CornerCubes.TryGetValue(coord, out CornerCube? corner) && Exists(corner) ? corner : null;

    public int GetPuckStatus(Vector3Int coord)
    {
        foreach (LdPattern part in Parts)
        {
            if (Exists(part) && part.GetPuckStatus(coord, out int n))
            {
                return n;
            }
        }

        return 0;
    }

    public bool IsFilled(Vector3Int coord)
    {
        foreach (LdPattern part in Parts)
        {
            if (Exists(part) && part.IsFilled(coord, out bool filled))
            {
                return filled;
            }
        }

        return false;
    }

    /// <summary>The end point of the final run.</summary>
    public Vector3 GetEndPos() =>
        Final?.PlayerPos is Transform end && Exists(end)
            ? end.Position
            : throw new InvalidOperationException("the level has no final part with an end point (PlayerPos)");

    /// <summary>Where a slide from <paramref name="start"/> toward <paramref name="dir"/> ends with <paramref name="stack"/> pucks (see <see cref="SlideRule"/>).</summary>
    public Vector3Int PlanSlide(Vector3Int start, Direction dir, int stack) => SlideRule.Plan(this, start, dir, stack);

    private static Vector3Int Key(Vector3Int coord) => new(coord.X, 0, coord.Z);

    private static LdPattern? FirstSpanning(List<LdPattern> parts, float z)
    {
        foreach (LdPattern part in parts)
        {
            if (Exists(part) && part.BeginZ < z && z < part.EndZ)
            {
                return part;
            }
        }

        return null;
    }
}
