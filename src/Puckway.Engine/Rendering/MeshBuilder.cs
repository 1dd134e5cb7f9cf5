using System.Numerics;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the built-in shapes. Triangles are turned to face the way
/// their vertex normals point, so shape code never has to think about winding.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> m_positions = [];
    private readonly List<Vector3> m_normals = [];
    private readonly List<Vector2> m_uv = [];
    private readonly List<int> m_triangles = [];

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        m_positions.Add(position);
        m_normals.Add(Vector3.Normalize(normal));
        m_uv.Add(uv);
        return m_positions.Count - 1;
    }

    /// <summary>Adds a triangle facing along its vertex normals; slivers with no area are dropped.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        Vector3 cross = Vector3.Cross(m_positions[b] - m_positions[a], m_positions[c] - m_positions[a]);
        if (cross.LengthSquared() < 1e-14f)
        {
            return;
        }

        bool facesOut = Vector3.Dot(cross, m_normals[a] + m_normals[b] + m_normals[c]) > 0f;
        m_triangles.Add(a);
        m_triangles.Add(facesOut ? b : c);
        m_triangles.Add(facesOut ? c : b);
    }

    /// <summary>A flat rectangle centred on <paramref name="center"/> spanning ±u and ±v; u runs along the texture's U.</summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 u, Vector3 v)
    {
        int a = AddVertex(center - u - v, normal, new Vector2(0f, 0f));
        int b = AddVertex(center + u - v, normal, new Vector2(1f, 0f));
        int c = AddVertex(center + u + v, normal, new Vector2(1f, 1f));
        int d = AddVertex(center - u + v, normal, new Vector2(0f, 1f));

        // Split along the diagonal through the lowest corner, so two faces on the same square
        // (the touching sides of neighbouring boxes) are cut alike and the host can drop both.
        int lowest = a;
        foreach (int corner in (ReadOnlySpan<int>)[b, c, d])
        {
            if (Lower(m_positions[corner], m_positions[lowest]))
            {
                lowest = corner;
            }
        }

        if (lowest == a || lowest == c)
        {
            AddTriangle(a, b, c);
            AddTriangle(a, c, d);
        }
        else
        {
            AddTriangle(b, c, d);
            AddTriangle(b, d, a);
        }
    }

    /// <summary>
    /// Turns a profile about the Y axis. Each point is a radius, a height and the profile's
    /// normal in the (radial, up) plane; neighbouring points are joined by bands of quads.
    /// </summary>
    public void Revolve(ReadOnlySpan<Vector4> profile, int segments)
    {
        int first = m_positions.Count;
        for (int i = 0; i < profile.Length; i++)
        {
            Vector4 p = profile[i];
            for (int s = 0; s <= segments; s++)
            {
                float angle = 2f * MathF.PI * s / segments;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                AddVertex(
                    new Vector3(p.X * cos, p.Y, p.X * sin),
                    new Vector3(p.Z * cos, p.W, p.Z * sin),
                    new Vector2(s / (float)segments, i / (float)(profile.Length - 1)));
            }
        }

        int row = segments + 1;
        for (int i = 0; i < profile.Length - 1; i++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + (i * row) + s;
                int d = a + row;
                AddTriangle(a, a + 1, d + 1);
                AddTriangle(a, d + 1, d);
            }
        }
    }

    /// <summary>A flat disc at height <paramref name="y"/> facing up or down.</summary>
    public void AddDisc(float y, float radius, bool facesUp, int segments)
    {
        var normal = new Vector3(0f, facesUp ? 1f : -1f, 0f);
        int center = AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float angle = 2f * MathF.PI * s / segments;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            AddVertex(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + (0.5f * cos), 0.5f + (0.5f * sin)));
        }

        for (int s = 0; s < segments; s++)
        {
            AddTriangle(center, center + 1 + s, center + 2 + s);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(m_positions.ToArray());
        mesh.SetNormals(m_normals.ToArray());
        mesh.SetUV(m_uv.ToArray());
        mesh.SetTriangles(m_triangles.ToArray());
        return mesh;
    }

    /// <summary>Lexicographic order of positions, the same wherever the shape is placed.</summary>
    private static bool Lower(Vector3 p, Vector3 q) =>
        p.X != q.X ? p.X < q.X : p.Y != q.Y ? p.Y < q.Y : p.Z < q.Z;
}
