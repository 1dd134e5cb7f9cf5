using System.Numerics;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Puckway.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>The static renderers of one square of the ground, merged into as few meshes as fit.</summary>
/// <param name="upload">Makes a drawable mesh of one merged part.</param>
/// <param name="unload">Frees a mesh that <paramref name="upload"/> made.</param>
internal sealed class StaticChunk(Func<MeshData, RlMesh> upload, Action<RlMesh> unload) : IDisposable
{
    private readonly List<RlMesh> m_parts = [];

    public List<MeshRenderer> Members { get; } = [];

    /// <summary>Set while the chunk waits for its rebuild.</summary>
    public bool Dirty { get; set; }

    public Vector3 BoundsMin { get; private set; }

    public Vector3 BoundsMax { get; private set; }

    public int VertexCount { get; private set; }

    /// <summary>One bit for each layer a drawn member is on: cameras that see none of them skip the chunk.</summary>
    public int LayerMask { get; private set; }

    public int PartCount => m_parts.Count;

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
        LayerMask = 0;
        for (int i = 0; i < Members.Count; i++)
        {
            if (Drawn(Members[i]) is EngineMesh mesh)
            {
                touching.Add(mesh, Members[i].Transform.LocalToWorld);
                shade.Add(mesh, Members[i].Transform.LocalToWorld);
            }
        }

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
                Flush(data);
            }

            data.Append(mesh, r.Transform.LocalToWorld, r.SharedMaterial?.Color ?? Engine.Core.Color.White, touching, shade);
        }

        Flush(data);
        Dirty = false;
    }

    /// <summary>Draws the parts inside a <see cref="MeshPass"/> run.</summary>
    public void Draw()
    {
        for (int i = 0; i < m_parts.Count; i++)
        {
            MeshPass.Draw(m_parts[i]);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < m_parts.Count; i++)
        {
            unload(m_parts[i]);
        }

        m_parts.Clear();
    }

    private static EngineMesh? Drawn(MeshRenderer r) =>
        r.IsActiveAndEnabled && r.Mesh is EngineMesh mesh && mesh.VertexCount > 0 ? mesh : null;

    private void Flush(MeshData data)
    {
        if (data.VertexCount == 0)
        {
            return;
        }

        BoundsMin = Vector3.Min(BoundsMin, data.BoundsMin);
        BoundsMax = Vector3.Max(BoundsMax, data.BoundsMax);
        VertexCount += data.VertexCount;
        m_parts.Add(upload(data));
        data.Clear();
    }
}
