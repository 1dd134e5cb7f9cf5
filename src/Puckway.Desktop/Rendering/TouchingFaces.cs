using System.Numerics;
using EngineMesh = Puckway.Engine.Rendering.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Finds the triangles of merged level geometry that lie exactly on a triangle of another
/// mesh facing the other way: the touching sides of neighbouring bricks and tiles, which no
/// camera can see. Dropping them saves the vertex work that dominates on software GL.
/// </summary>
internal sealed class TouchingFaces
{
    /// <summary>Positions closer than this (1 mm) count as the same.</summary>
    private const float Grid = 1000f;

    private readonly Dictionary<TriangleKey, (int Count, Vector3 NormalSum)> m_seen = [];

    public void Clear() => m_seen.Clear();

    /// <summary>Notes every triangle of a mesh placed by <paramref name="localToWorld"/>.</summary>
    public void Add(EngineMesh mesh, Matrix4x4 localToWorld)
    {
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<int> t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = Vector3.Transform(v[t[i]], localToWorld);
            Vector3 b = Vector3.Transform(v[t[i + 1]], localToWorld);
            Vector3 c = Vector3.Transform(v[t[i + 2]], localToWorld);
            TriangleKey key = TriangleKey.Of(a, b, c);
            Vector3 normal = Normal(a, b, c);
            m_seen[key] = m_seen.TryGetValue(key, out (int Count, Vector3 NormalSum) seen) ? (seen.Count + 1, seen.NormalSum + normal) : (1, normal);
        }
    }

    /// <summary>True when the triangle at these world positions has a twin facing the other way.</summary>
    public bool IsHidden(Vector3 a, Vector3 b, Vector3 c) =>
        m_seen.TryGetValue(TriangleKey.Of(a, b, c), out (int Count, Vector3 NormalSum) seen)
        && seen.Count == 2 && seen.NormalSum.LengthSquared() < 0.01f;

    private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.Zero;
    }

    /// <summary>A triangle's corners snapped to the grid and sorted, so it matches whatever way it winds.</summary>
    private readonly record struct TriangleKey(long A, long B, long C)
    {
        public static TriangleKey Of(Vector3 a, Vector3 b, Vector3 c)
        {
            long p = Pack(a), q = Pack(b), r = Pack(c);
            if (p > q)
            {
                (p, q) = (q, p);
            }

            if (q > r)
            {
                (q, r) = (r, q);
            }

            if (p > q)
            {
                (p, q) = (q, p);
            }

            return new TriangleKey(p, q, r);
        }

        // 21 bits per axis: about ±1 km at 1 mm.
        private static long Pack(Vector3 v) =>
            ((Snap(v.X) & 0x1FFFFF) << 42) | ((Snap(v.Y) & 0x1FFFFF) << 21) | (Snap(v.Z) & 0x1FFFFF);

        private static long Snap(float x) => (long)MathF.Round(x * Grid);
    }
}
