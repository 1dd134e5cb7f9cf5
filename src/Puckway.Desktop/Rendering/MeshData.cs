using System.Numerics;
using Raylib_cs;
using EngineColor = Puckway.Engine.Core.Color;
using EngineMesh = Puckway.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Growable vertex and index buffers in raylib's axes, reused from one build to the next. Both
/// single meshes and merged level geometry are put together here and uploaded the same way.
/// </summary>
internal sealed class MeshData
{
    /// <summary>raylib indexes with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private float[] m_positions = new float[3 * 1024];
    private float[] m_normals = new float[3 * 1024];
    private byte[] m_colors = new byte[4 * 1024];
    private float[] m_uv = new float[2 * 1024];
    private ushort[] m_indices = new ushort[3 * 1024];
    private Vector3[] m_world = new Vector3[256];
    private int[] m_remap = new int[256];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>Smallest corner of the engine-space box around what was appended.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    /// <summary>Three floats a vertex, in raylib's axes.</summary>
    public ReadOnlySpan<float> Positions => m_positions.AsSpan(0, VertexCount * 3);

    /// <summary>Three a triangle, wound for raylib's axes.</summary>
    public ReadOnlySpan<ushort> Indices => m_indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }

    public bool Fits(EngineMesh mesh) => VertexCount + mesh.VertexCount <= MaxVertices;

    /// <summary>
    /// Appends a mesh placed by <paramref name="localToWorld"/>, its vertex colours multiplied by
    /// <paramref name="tint"/>. Triangles that <paramref name="hidden"/> knows to be covered are
    /// left out, and so are those <paramref name="faces"/> does not take and the vertices only
    /// they used.
    /// </summary>
    public void Append(EngineMesh mesh, Matrix4x4 localToWorld, EngineColor tint, TouchingFaces? hidden = null, ContactShade? shade = null, FaceSet faces = FaceSet.All)
    {
        if (!Fits(mesh))
        {
            throw new InvalidOperationException($"mesh '{mesh.Name}' has {mesh.VertexCount} vertices; the desktop host draws at most {MaxVertices} in one mesh");
        }

        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<int> triangles = mesh.Triangles;
        Grow(VertexCount + vertices.Length, IndexCount + triangles.Length);
        if (m_world.Length < vertices.Length)
        {
            m_world = new Vector3[vertices.Length];
            m_remap = new int[vertices.Length];
        }

        for (int i = 0; i < vertices.Length; i++)
        {
            m_world[i] = Vector3.Transform(vertices[i], localToWorld);
            m_remap[i] = -1;
        }

        // Normals follow the inverse transpose, which keeps them upright under uneven scale.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (hidden is not null && hidden.IsHidden(m_world[a], m_world[b], m_world[c]))
            {
                continue;
            }

            (a, b, c) = Handedness.Wind(a, b, c);
            if (faces != FaceSet.All && IsUnderside(m_world[a], m_world[b], m_world[c]) != (faces == FaceSet.Undersides))
            {
                continue;
            }

            m_indices[IndexCount++] = Emit(mesh, a, normalMatrix, tint, shade);
            m_indices[IndexCount++] = Emit(mesh, b, normalMatrix, tint, shade);
            m_indices[IndexCount++] = Emit(mesh, c, normalMatrix, tint, shade);
        }
    }

    /// <summary>
    /// Copies the buffers into a new GPU mesh. raylib's CPU copies of the vertices are freed at
    /// once; the indices stay, because DrawMesh draws indexed only while it sees them.
    /// </summary>
    public unsafe RlMesh Upload()
    {
        var mesh = new RlMesh(VertexCount, IndexCount / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Positions.CopyTo(new Span<float>(mesh.Vertices, VertexCount * 3));
        m_normals.AsSpan(0, VertexCount * 3).CopyTo(new Span<float>(mesh.Normals, VertexCount * 3));
        m_colors.AsSpan(0, VertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, VertexCount * 4));
        m_uv.AsSpan(0, VertexCount * 2).CopyTo(new Span<float>(mesh.TexCoords, VertexCount * 2));
        Indices.CopyTo(new Span<ushort>(mesh.Indices, IndexCount));
        Raylib.UploadMesh(ref mesh, false);

        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        Raylib.MemFree(mesh.TexCoords);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        mesh.TexCoords = null;
        return mesh;
    }

    /// <summary>True for a triangle (wound for raylib, front counter-clockwise) whose front looks straight down.</summary>
    private static bool IsUnderside(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 front = Vector3.Cross(Handedness.ToRaylib(b) - Handedness.ToRaylib(a), Handedness.ToRaylib(c) - Handedness.ToRaylib(a));
        float length = front.Length();
        return length > 0f && front.Y < -0.999f * length;
    }

    /// <summary>The merged index of a mesh vertex, writing the vertex the first time a kept triangle uses it.</summary>
    private ushort Emit(EngineMesh mesh, int vertex, Matrix4x4 normalMatrix, EngineColor tint, ContactShade? shade)
    {
        if (m_remap[vertex] >= 0)
        {
            return (ushort)m_remap[vertex];
        }

        Vector3 world = m_world[vertex];
        BoundsMin = Vector3.Min(BoundsMin, world);
        BoundsMax = Vector3.Max(BoundsMax, world);
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        Vector3 normal = normals.Length > 0 ? Vector3.TransformNormal(normals[vertex], normalMatrix) : Vector3.UnitY;
        normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
        EngineColor color = mesh.Colors.Length > 0 ? mesh.Colors[vertex] * tint : tint;
        if (shade is not null)
        {
            float f = shade.At(world, normal);
            color = new EngineColor(color.R * f, color.G * f, color.B * f, color.A);
        }

        // Engine UVs start at the bottom of the image, raylib's at its top row.
        ReadOnlySpan<Vector2> uv = mesh.UV;
        Vector2 texCoord = uv.Length > 0 ? new Vector2(uv[vertex].X, 1f - uv[vertex].Y) : Vector2.Zero;

        int v = VertexCount++;
        Vector3 p = Handedness.ToRaylib(world);
        Vector3 n = Handedness.ToRaylib(normal);
        m_positions[(v * 3) + 0] = p.X;
        m_positions[(v * 3) + 1] = p.Y;
        m_positions[(v * 3) + 2] = p.Z;
        m_normals[(v * 3) + 0] = n.X;
        m_normals[(v * 3) + 1] = n.Y;
        m_normals[(v * 3) + 2] = n.Z;
        Raylib_cs.Color c = ColorConversion.ToRaylib(color);
        m_colors[(v * 4) + 0] = c.R;
        m_colors[(v * 4) + 1] = c.G;
        m_colors[(v * 4) + 2] = c.B;
        m_colors[(v * 4) + 3] = c.A;
        m_uv[(v * 2) + 0] = texCoord.X;
        m_uv[(v * 2) + 1] = texCoord.Y;
        m_remap[vertex] = v;
        return (ushort)v;
    }

    private void Grow(int vertices, int indices)
    {
        if (vertices * 3 > m_positions.Length)
        {
            int size = Math.Max(vertices, m_positions.Length / 3 * 2);
            Array.Resize(ref m_positions, size * 3);
            Array.Resize(ref m_normals, size * 3);
            Array.Resize(ref m_colors, size * 4);
            Array.Resize(ref m_uv, size * 2);
        }

        if (indices > m_indices.Length)
        {
            Array.Resize(ref m_indices, Math.Max(indices, m_indices.Length * 2));
        }
    }
}
