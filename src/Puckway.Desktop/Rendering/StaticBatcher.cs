using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using EngineMaterial = Puckway.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Merges static level geometry per square of ground (<see cref="ChunkSize"/> units a side) into
/// indexed meshes with vertex colours. Each frame it compares every static renderer with what it
/// last merged (placement, mesh, material and visibility versions) and rebuilds only the squares
/// where something changed. Faces where two static meshes touch are left out. Static renderers
/// with a texture, glow, transparency or no lighting are drawn one by one.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float ChunkSize = 16f;

    private readonly Dictionary<MeshRenderer, Tracked> m_tracked = [];
    private readonly Dictionary<(int X, int Z), StaticChunk> m_chunks = [];
    private readonly List<MeshRenderer> m_gone = [];
    private readonly MeshData m_data = new();
    private readonly TouchingFaces m_touching = new();
    private readonly ContactShade m_shade = new();
    private readonly Func<MeshData, RlMesh> m_upload;
    private readonly Action<RlMesh> m_unload;
    private int m_frame;

    public StaticBatcher()
        : this(data => data.Upload(), Raylib_cs.Raylib.UnloadMesh)
    {
    }

    /// <param name="upload">Makes a drawable mesh of one merged part.</param>
    /// <param name="unload">Frees a mesh that <paramref name="upload"/> made.</param>
    public StaticBatcher(Func<MeshData, RlMesh> upload, Action<RlMesh> unload)
    {
        m_upload = upload;
        m_unload = unload;
    }

    public int ChunkCount => m_chunks.Count;

    public int RebuildCount { get; private set; }

    /// <summary>Vertices in all merged meshes.</summary>
    public int VertexCount
    {
        get
        {
            int sum = 0;
            foreach (StaticChunk chunk in m_chunks.Values)
            {
                sum += chunk.VertexCount;
            }

            return sum;
        }
    }

    /// <summary>True for renderers merged here rather than drawn one by one.</summary>
    public static bool Merges(MeshRenderer r)
    {
        if (!r.IsStatic || r.Mesh is null)
        {
            return false;
        }

        EngineMaterial? m = r.SharedMaterial;
        return m is null || (!m.Unlit && !m.HasEmission && m.MainTexture is null && m.Color.A >= 1f);
    }

    public void Update()
    {
        m_frame++;
        int seen = 0;
        IReadOnlyList<MeshRenderer> renderers = RenderWorld.MeshRenderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            MeshRenderer r = renderers[i];
            if (!Merges(r))
            {
                continue;
            }

            seen++;
            if (!m_tracked.TryGetValue(r, out Tracked? t))
            {
                t = new Tracked();
                m_tracked.Add(r, t);
                t.Chunk = Join(r);
            }
            else if (t.Differs(r))
            {
                t.Chunk!.Dirty = true;
                (int, int) key = KeyOf(r);
                if (key != t.Key)
                {
                    t.Chunk.Members.Remove(r);
                    t.Chunk = Join(r);
                }
            }

            t.Key = KeyOf(r);
            t.Remember(r);
            t.SeenFrame = m_frame;
        }

        if (seen != m_tracked.Count)
        {
            DropUnseen();
        }

        foreach (StaticChunk chunk in m_chunks.Values)
        {
            if (chunk.Dirty)
            {
                chunk.Rebuild(m_data, m_touching, m_shade);
                RebuildCount++;
            }
        }
    }

    /// <summary>Draws the chunks in view that hold a layer of <paramref name="cullingMask"/>.</summary>
    public void Draw(in ViewVolume view, RlMaterial material, int cullingMask)
    {
        foreach (StaticChunk chunk in m_chunks.Values)
        {
            if (chunk.VertexCount > 0 && (chunk.LayerMask & cullingMask) != 0 && view.SeesBox(chunk.BoundsMin, chunk.BoundsMax))
            {
                chunk.Draw(material);
            }
        }
    }

    public void Dispose()
    {
        foreach (StaticChunk chunk in m_chunks.Values)
        {
            chunk.Dispose();
        }

        m_chunks.Clear();
        m_tracked.Clear();
    }

    private static (int X, int Z) KeyOf(MeshRenderer r)
    {
        System.Numerics.Vector3 p = r.Transform.Position;
        return ((int)MathF.Floor(p.X / ChunkSize), (int)MathF.Floor(p.Z / ChunkSize));
    }

    private StaticChunk Join(MeshRenderer r)
    {
        (int, int) key = KeyOf(r);
        if (!m_chunks.TryGetValue(key, out StaticChunk? chunk))
        {
            chunk = new StaticChunk(m_upload, m_unload);
            m_chunks.Add(key, chunk);
        }

        chunk.Members.Add(r);
        chunk.Dirty = true;
        return chunk;
    }

    private void DropUnseen()
    {
        foreach (KeyValuePair<MeshRenderer, Tracked> pair in m_tracked)
        {
            if (pair.Value.SeenFrame != m_frame)
            {
                m_gone.Add(pair.Key);
            }
        }

        foreach (MeshRenderer r in m_gone)
        {
            StaticChunk chunk = m_tracked[r].Chunk!;
            chunk.Members.Remove(r);
            chunk.Dirty = true;
            m_tracked.Remove(r);
        }

        m_gone.Clear();
    }

    /// <summary>What a renderer looked like when it was last merged.</summary>
    private sealed class Tracked
    {
        private int m_transformVersion;
        private Mesh? m_mesh;
        private int m_meshVersion;
        private EngineMaterial? m_material;
        private int m_materialVersion;
        private bool m_visible;

        public StaticChunk? Chunk { get; set; }

        public (int X, int Z) Key { get; set; }

        public int SeenFrame { get; set; }

        public bool Differs(MeshRenderer r) =>
            r.Transform.Version != m_transformVersion
            || !ReferenceEquals(r.Mesh, m_mesh) || r.Mesh!.Version != m_meshVersion
            || !ReferenceEquals(r.SharedMaterial, m_material) || (m_material is not null && m_material.Version != m_materialVersion)
            || r.IsActiveAndEnabled != m_visible;

        public void Remember(MeshRenderer r)
        {
            m_transformVersion = r.Transform.Version;
            m_mesh = r.Mesh;
            m_meshVersion = r.Mesh?.Version ?? 0;
            m_material = r.SharedMaterial;
            m_materialVersion = m_material?.Version ?? 0;
            m_visible = r.IsActiveAndEnabled;
        }
    }
}
