using System.Numerics;

namespace Puckway.Engine.Collision;

/// <summary>
/// A uniform grid of columns over the ground plane (X, Z), each holding the colliders whose
/// bounds reach into it. Columns are unbounded in Y, so any box is filed correctly; the game's
/// world is flat, which keeps columns short. A collider spanning very many cells goes to a
/// separate list that every query looks at.
/// </summary>
internal sealed class SpatialGrid
{
    /// <summary>Two tiles of the game's unit grid: a cell holds a handful of bricks, a body spans few cells.</summary>
    public const float CellSize = 2f;

    private const int MaxCellsPerCollider = 64;

    private static readonly GridSpan s_largeSpan = new(0, 0, 0, 0, true);

    private readonly Dictionary<long, List<Collider>> m_cells = [];
    private readonly List<Collider> m_large = [];
    private Bounds m_world;
    private bool m_hasWorld;
    private int m_stamp;

    public void Clear()
    {
        m_cells.Clear();
        m_large.Clear();
        m_hasWorld = false;
    }

    /// <summary>Files the collider under its current bounds, moving it only if its cells changed.</summary>
    public void Update(Collider c, Bounds bounds)
    {
        GridSpan span = SpanOf(bounds);
        if (!span.Large)
        {
            // The walk of unlimited rays is bounded by this; it only grows, which is safe.
            m_world = m_hasWorld ? m_world.Encapsulate(bounds) : bounds;
            m_hasWorld = true;
        }

        if (c.GridSpan == span)
        {
            return;
        }

        Remove(c);
        c.GridSpan = span;
        if (span.Large)
        {
            m_large.Add(c);
            return;
        }

        for (int x = span.MinX; x <= span.MaxX; x++)
        {
            for (int z = span.MinZ; z <= span.MaxZ; z++)
            {
                CellAt(x, z, true)!.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.GridSpan is not GridSpan span)
        {
            return;
        }

        c.GridSpan = null;
        if (span.Large)
        {
            m_large.Remove(c);
            return;
        }

        for (int x = span.MinX; x <= span.MaxX; x++)
        {
            for (int z = span.MinZ; z <= span.MaxZ; z++)
            {
                CellAt(x, z, false)?.Remove(c);
            }
        }
    }

    /// <summary>Adds every collider whose cells reach into <paramref name="region"/>, each once.</summary>
    public void Query(Bounds region, List<Collider> results)
    {
        m_stamp++;
        AddUnvisited(m_large, results);
        GridSpan span = CellsOf(region);
        if (span.Large || span.CellCount > m_cells.Count)
        {
            foreach (List<Collider> cell in m_cells.Values)
            {
                AddUnvisited(cell, results);
            }

            return;
        }

        for (int x = span.MinX; x <= span.MaxX; x++)
        {
            for (int z = span.MinZ; z <= span.MaxZ; z++)
            {
                List<Collider>? cell = CellAt(x, z, false);
                if (cell is not null)
                {
                    AddUnvisited(cell, results);
                }
            }
        }
    }

    /// <summary>
    /// Walks the cells along the ray in order (DDA) and stops at the first hit that is nearer
    /// than every cell not yet visited.
    /// </summary>
    public void Raycast(ref RayQuery ray)
    {
        m_stamp++;
        TestUnvisited(m_large, ref ray);
        if (!m_hasWorld || !m_world.Clip(ray.Origin, ray.Direction, out float enter, out float exit, out _) || exit < 0f)
        {
            return;
        }

        float start = MathF.Max(enter, 0f);
        if (start > ray.Nearest)
        {
            return;
        }

        Vector3 o = ray.Origin;
        Vector3 d = ray.Direction;
        Vector3 p = o + (d * start);
        int x = CellOf(p.X);
        int z = CellOf(p.Z);
        int stepX = Math.Sign(d.X);
        int stepZ = Math.Sign(d.Z);
        float nextX = BoundaryDistance(o.X, d.X, x);
        float nextZ = BoundaryDistance(o.Z, d.Z, z);
        float deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(d.X);
        float deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(d.Z);
        while (true)
        {
            List<Collider>? cell = CellAt(x, z, false);
            if (cell is not null)
            {
                TestUnvisited(cell, ref ray);
            }

            float cellExit = MathF.Min(nextX, nextZ);
            if (ray.Nearest <= cellExit || cellExit > exit)
            {
                return;
            }

            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }
        }
    }

    private static int CellOf(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -1e9f, 1e9f));

    /// <summary>The ray distance at which it leaves cell <paramref name="cell"/> on this axis.</summary>
    private static float BoundaryDistance(float origin, float direction, int cell)
    {
        if (direction > 0f)
        {
            return (((cell + 1) * CellSize) - origin) / direction;
        }

        return direction < 0f ? ((cell * CellSize) - origin) / direction : float.PositiveInfinity;
    }

    /// <summary>Where a collider with these bounds is filed.</summary>
    private static GridSpan SpanOf(Bounds b)
    {
        GridSpan span = CellsOf(b);
        return span.CellCount > MaxCellsPerCollider ? s_largeSpan : span;
    }

    /// <summary>The cells the bounds reach into (large when they are not finite).</summary>
    private static GridSpan CellsOf(Bounds b)
    {
        Vector3 min = b.Min;
        Vector3 max = b.Max;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Z) || !float.IsFinite(max.X) || !float.IsFinite(max.Z))
        {
            return s_largeSpan;
        }

        return new GridSpan(CellOf(min.X), CellOf(min.Z), CellOf(max.X), CellOf(max.Z), false);
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private List<Collider>? CellAt(int x, int z, bool create)
    {
        long key = Key(x, z);
        if (m_cells.TryGetValue(key, out List<Collider>? cell) || !create)
        {
            return cell;
        }

        cell = [];
        m_cells.Add(key, cell);
        return cell;
    }

    private void AddUnvisited(List<Collider> source, List<Collider> results)
    {
        for (int i = 0; i < source.Count; i++)
        {
            Collider c = source[i];
            if (c.QueryStamp != m_stamp)
            {
                c.QueryStamp = m_stamp;
                results.Add(c);
            }
        }
    }

    private void TestUnvisited(List<Collider> source, ref RayQuery ray)
    {
        for (int i = 0; i < source.Count; i++)
        {
            Collider c = source[i];
            if (c.QueryStamp != m_stamp)
            {
                c.QueryStamp = m_stamp;
                ray.Test(c);
            }
        }
    }
}
