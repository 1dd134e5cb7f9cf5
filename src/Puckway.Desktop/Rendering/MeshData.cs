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

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    /// <summary>Smallest corner of the engine-space box around what was appended.</summary>
    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
    }

    public bool Fits(EngineMesh mesh) => VertexCount + mesh.VertexCount <= MaxVertices;

    /// <summary>Appends a mesh placed by <paramref name="localToWorld"/>, its vertex colours multiplied by <paramref name="tint"/>.</summary>
    public void Append(EngineMesh mesh, Matrix4x4 localToWorld, EngineColor tint)
    {
        if (!Fits(mesh))
        {
            throw new InvalidOperationException($"mesh '{mesh.Name}' has {mesh.VertexCount} vertices; the desktop host draws at most {MaxVertices} in one mesh");
        }

        // Normals follow the inverse transpose, which keeps them upright under uneven scale.
        Matrix4x4 normalMatrix = Matrix4x4.Invert(localToWorld, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        ReadOnlySpan<Vector3> vertices = mesh.Vertices;
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        ReadOnlySpan<EngineColor> colors = mesh.Colors;
        ReadOnlySpan<Vector2> uv = mesh.UV;
        int first = VertexCount;
        Grow(VertexCount + vertices.Length, IndexCount + mesh.Triangles.Length);
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 world = Vector3.Transform(vertices[i], localToWorld);
            BoundsMin = Vector3.Min(BoundsMin, world);
            BoundsMax = Vector3.Max(BoundsMax, world);
            Vector3 normal = normals.Length > 0 ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            EngineColor color = colors.Length > 0 ? colors[i] * tint : tint;

            // Engine UVs start at the bottom of the image, raylib's at its top row.
            Vector2 texCoord = uv.Length > 0 ? new Vector2(uv[i].X, 1f - uv[i].Y) : Vector2.Zero;
            Put(Handedness.ToRaylib(world), Handedness.ToRaylib(normal), color, texCoord);
        }

        ReadOnlySpan<int> triangles = mesh.Triangles;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            (int a, int b, int c) = Handedness.Wind(triangles[i], triangles[i + 1], triangles[i + 2]);
            m_indices[IndexCount++] = (ushort)(first + a);
            m_indices[IndexCount++] = (ushort)(first + b);
            m_indices[IndexCount++] = (ushort)(first + c);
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
        m_positions.AsSpan(0, VertexCount * 3).CopyTo(new Span<float>(mesh.Vertices, VertexCount * 3));
        m_normals.AsSpan(0, VertexCount * 3).CopyTo(new Span<float>(mesh.Normals, VertexCount * 3));
        m_colors.AsSpan(0, VertexCount * 4).CopyTo(new Span<byte>(mesh.Colors, VertexCount * 4));
        m_uv.AsSpan(0, VertexCount * 2).CopyTo(new Span<float>(mesh.TexCoords, VertexCount * 2));
        m_indices.AsSpan(0, IndexCount).CopyTo(new Span<ushort>(mesh.Indices, IndexCount));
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

    private void Put(Vector3 position, Vector3 normal, EngineColor color, Vector2 uv)
    {
        int v = VertexCount++;
        m_positions[(v * 3) + 0] = position.X;
        m_positions[(v * 3) + 1] = position.Y;
        m_positions[(v * 3) + 2] = position.Z;
        m_normals[(v * 3) + 0] = normal.X;
        m_normals[(v * 3) + 1] = normal.Y;
        m_normals[(v * 3) + 2] = normal.Z;
        Raylib_cs.Color c = ColorConversion.ToRaylib(color);
        m_colors[(v * 4) + 0] = c.R;
        m_colors[(v * 4) + 1] = c.G;
        m_colors[(v * 4) + 2] = c.B;
        m_colors[(v * 4) + 3] = c.A;
        m_uv[(v * 2) + 0] = uv.X;
        m_uv[(v * 2) + 1] = uv.Y;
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
