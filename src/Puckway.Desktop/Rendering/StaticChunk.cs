using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Puckway.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The static renderers of one square of the ground, merged into as few meshes as fit, with the
/// faces that look straight down in parts of their own, drawn only for an eye below them.
/// </summary>
/// <param name="upload">Makes a drawable mesh of one merged part.</param>
/// <param name="unload">Frees a mesh that <paramref name="upload"/> made.</param>
internal sealed class StaticChunk(Func<MeshData, RlMesh> upload, Action<RlMesh> unload) : IDisposable
{
    private readonly List<RlMesh> m_parts = [];

    // The faces that look straight down (the bottoms of tiles and bricks) are parts of their own:
    // an eye above them sees only their backs, which are culled, so they cost vertex work for nothing.
    private readonly List<RlMesh> m_undersides = [];

    public List<MeshRenderer> Members { get; } = [];

    /// <summary>Set while the chunk waits for its rebuild.</summary>
    public bool Dirty { get; set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>One bit for each layer a drawn member is on: cameras that see none of them skip the chunk.</summary>
    public int LayerMask { get; private set; }

    public int PartCount => m_parts.Count + m_undersides.Count;

    /// <summary>The height of the highest face that looks straight down; an eye above it needs none of them.</summary>
    public float UndersideTop { get; private set; }

    /// <summary>
    /// Merges the visible members again, leaving out the faces where two of them touch, shading
    /// the floor at the foot of taller boxes, and starting a new part whenever one would pass
    /// 65,535 vertices.
    /// </summary>
    public void Rebuild(MeshData data, TouchingFaces touching, ContactShade shade)
    {
        Dispose();
        data.Clear();
        touching.Clear();
        shade.Clear();
        BoundsMin = new Vector3(float.MaxValue);
        BoundsMax = new Vector3(float.MinValue);
        VertexCount = 0;
        UndersideTop = float.MinValue;
        LayerMask = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            if (Drawn(Members[i]) is EngineMesh mesh)
            {
                touching.Add(mesh, Members[i].Transform.LocalToWorld);
                shade.Add(mesh, Members[i].Transform.LocalToWorld);
            }
        }

        Merge(data, touching, shade, FaceSet.AboveUndersides, m_parts);
        Merge(data, touching, shade, FaceSet.Undersides, m_undersides);
        Dirty = false;
    }

    /// <summary>Draws the parts an eye at height <paramref name="eyeY"/> can see inside a <see cref="MeshPass"/> run.</summary>
    public void Draw(float eyeY)
    {
        for (int i = 0; i < m_parts.Count; i++)
        {
            MeshPass.Draw(m_parts[i]);
        }

        if (eyeY < UndersideTop)
        {
            for (int i = 0; i < m_undersides.Count; i++)
            {
                MeshPass.Draw(m_undersides[i]);
            }
        }
    }

    public void Dispose()
    {
        Unload(m_parts);
        Unload(m_undersides);
    }

    /// <summary>Merges the members' faces of one set into <paramref name="parts"/>.</summary>
    private void Merge(MeshData data, TouchingFaces touching, ContactShade shade, FaceSet faces, List<RlMesh> parts)
    {
        for (int i = 0; i < Members.Count; i++)
        {
            MeshRenderer r = Members[i];
            if (Drawn(r) is not EngineMesh mesh)
            {
                continue;
            }

            LayerMask |= 1 << r.GameObject.Layer;
            if (!data.Fits(mesh))
            {
                Flush(data, parts);
            }

            data.Append(mesh, r.Transform.LocalToWorld, r.SharedMaterial?.Color ?? Engine.Core.Color.White, touching, shade, faces);
        }

        Flush(data, parts);
    }

    private static EngineMesh? Drawn(MeshRenderer r) =>
        r.IsActiveAndEnabled && r.Mesh is EngineMesh mesh && mesh.VertexCount > 0 ? mesh : null;

    private void Unload(List<RlMesh> parts)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            unload(parts[i]);
        }

        parts.Clear();
    }

    private void Flush(MeshData data, List<RlMesh> parts)
    {
        if (data.VertexCount == 0)
        {
            return;
        }

        BoundsMin = Vector3.Min(BoundsMin, data.BoundsMin);
        BoundsMax = Vector3.Max(BoundsMax, data.BoundsMax);
        VertexCount += data.VertexCount;
        if (parts == m_undersides)
        {
            UndersideTop = MathF.Max(UndersideTop, data.BoundsMax.Y);
        }

        parts.Add(upload(data));
        data.Clear();
    }
}
