using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Triangles in the object's local space: positions, normals, optional vertex colours and UVs,
/// and three indices per triangle. Front faces wind clockwise seen from outside (the classic
/// left-handed rule), which makes cross(b - a, c - a) point outward.
/// <see cref="Version"/> changes with every edit so the host knows when to upload again.
/// The built-in primitives are shared and read-only; build your own shapes in a new mesh.
/// </summary>
public sealed class Mesh
{
    private Vector3[] m_vertices = [];
    private Vector3[] m_normals = [];
    private Color[] m_colors = [];
    private Vector2[] m_uv = [];
    private int[] m_triangles = [];

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Cube => PrimitiveMeshes.Get(PrimitiveType.Cube);

    /// <summary>Sphere of diameter 1 centred on the origin.</summary>
    public static Mesh Sphere => PrimitiveMeshes.Get(PrimitiveType.Sphere);

    /// <summary>Upright cylinder of diameter 1 and height 2 centred on the origin.</summary>
    public static Mesh Cylinder => PrimitiveMeshes.Get(PrimitiveType.Cylinder);

    /// <summary>Upright capsule of diameter 1 and height 2 centred on the origin.</summary>
    public static Mesh Capsule => PrimitiveMeshes.Get(PrimitiveType.Capsule);

    /// <summary>Upright cone of base diameter 1 and height 1 centred on the origin, tip up.</summary>
    public static Mesh Cone => PrimitiveMeshes.Get(PrimitiveType.Cone);

    /// <summary>10 x 10 square in the XZ plane facing up.</summary>
    public static Mesh Plane => PrimitiveMeshes.Get(PrimitiveType.Plane);

    /// <summary>1 x 1 square in the XY plane facing -Z (towards a camera looking north).</summary>
    public static Mesh Quad => PrimitiveMeshes.Get(PrimitiveType.Quad);

    public string Name { get; set; }

    public int Version { get; private set; }

    /// <summary>True for the shared built-in primitives, which cannot be edited.</summary>
    public bool IsReadOnly { get; private set; }

    public int VertexCount => m_vertices.Length;

    public int TriangleCount => m_triangles.Length / 3;

    public ReadOnlySpan<Vector3> Vertices => m_vertices;

    public ReadOnlySpan<Vector3> Normals => m_normals;

    /// <summary>One colour per vertex, or empty (then the vertices are white).</summary>
    public ReadOnlySpan<Color> Colors => m_colors;

    /// <summary>One texture coordinate per vertex, or empty.</summary>
    public ReadOnlySpan<Vector2> UV => m_uv;

    public ReadOnlySpan<int> Triangles => m_triangles;

    /// <summary>Smallest corner of the box around the vertices.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public static Mesh Primitive(PrimitiveType type) => PrimitiveMeshes.Get(type);

    /// <summary>A built-in mesh with half the segments, for a part that stays small on the screen (a limb, a stack platform); shared and read-only.</summary>
    public static Mesh SmallPrimitive(PrimitiveType type) => PrimitiveMeshes.GetSmall(type);

    /// <summary>Replaces the positions. A different count drops the normals, colours, UVs and triangles.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        CheckWritable();
        if (vertices.Length != m_vertices.Length)
        {
            m_normals = [];
            m_colors = [];
            m_uv = [];
            m_triangles = [];
        }

        m_vertices = vertices.ToArray();
        RecalculateBounds();
        Version++;
    }

    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        CheckPerVertex(normals.Length, "normals");
        m_normals = normals.ToArray();
        Version++;
    }

    public void SetColors(ReadOnlySpan<Color> colors)
    {
        CheckPerVertex(colors.Length, "colours");
        m_colors = colors.ToArray();
        Version++;
    }

    public void SetUV(ReadOnlySpan<Vector2> uv)
    {
        CheckPerVertex(uv.Length, "UVs");
        m_uv = uv.ToArray();
        Version++;
    }

    /// <summary>Replaces the triangles: three vertex indices each, clockwise seen from the front.</summary>
    public void SetTriangles(ReadOnlySpan<int> triangles)
    {
        CheckWritable();
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh '{Name}': {triangles.Length} indices is not a whole number of triangles", nameof(triangles));
        }

        for (int i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)m_vertices.Length)
            {
                throw new ArgumentException($"mesh '{Name}': index {i} is {triangles[i]}, outside the {m_vertices.Length} vertices", nameof(triangles));
            }
        }

        m_triangles = triangles.ToArray();
        Version++;
    }

    /// <summary>Sets each normal to the area-weighted average of the faces around its vertex.</summary>
    public void RecalculateNormals()
    {
        CheckWritable();
        var normals = new Vector3[m_vertices.Length];
        for (int i = 0; i < m_triangles.Length; i += 3)
        {
            int a = m_triangles[i], b = m_triangles[i + 1], c = m_triangles[i + 2];
            Vector3 n = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }

        for (int i = 0; i < normals.Length; i++)
        {
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : EngineMath.Up;
        }

        m_normals = normals;
        Version++;
    }

    public override string ToString() => Name;

    /// <summary>Makes a built-in mesh immutable once it is complete.</summary>
    internal void Freeze() => IsReadOnly = true;

    private void RecalculateBounds()
    {
        if (m_vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }

        Vector3 min = m_vertices[0], max = m_vertices[0];
        for (int i = 1; i < m_vertices.Length; i++)
        {
            min = Vector3.Min(min, m_vertices[i]);
            max = Vector3.Max(max, m_vertices[i]);
        }

        BoundsMin = min;
        BoundsMax = max;
    }

    private void CheckPerVertex(int count, string what)
    {
        CheckWritable();
        if (count != 0 && count != m_vertices.Length)
        {
            throw new ArgumentException($"mesh '{Name}': {count} {what} for {m_vertices.Length} vertices; give one per vertex (set the vertices first)");
        }
    }

    private void CheckWritable()
    {
        if (IsReadOnly)
        {
            throw new InvalidOperationException($"mesh '{Name}' is a shared built-in primitive; build a new Mesh to change a shape");
        }
    }
}
