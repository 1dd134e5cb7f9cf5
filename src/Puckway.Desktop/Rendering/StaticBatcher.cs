using System.Numerics;
using Puckway.Engine.Rendering;
using EngineMaterial = Puckway.Engine.Rendering.Material;
using EngineMesh = Puckway.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Merges static level geometry per square of ground (<see cref="ChunkSize"/> units a side) into
/// indexed meshes with vertex colours. It looks only at what changed: the static renderers that
/// list themselves in the render world's changes (moved, another mesh or material, shown or hidden,
/// gone) and the users of a shared mesh or material whose version rose; a square is rebuilt only
/// when one of its members really differs from what was merged. Faces where two static meshes
/// touch are left out. Static renderers with a texture or overlay, glow, transparency or no lighting are kept
/// in <see cref="Unmerged"/>, for drawing one by one.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float ChunkSize = 16f;

    private readonly Dictionary<MeshRenderer, Tracked> m_tracked = [];
    private readonly Dictionary<(int X, int Z), StaticChunk> m_chunks = [];
    private readonly Dictionary<object, SharedUse> m_shared = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> m_changed = [];
    private readonly List<MeshRenderer> m_unmerged = [];
    private readonly List<StaticChunk> m_dirty = [];
    private readonly List<(float Distance, StaticChunk Chunk)> m_inView = [];
    private readonly Stack<Tracked> m_spareTracked = [];
    private readonly Stack<SharedUse> m_spareUses = [];
    private readonly MeshData m_data = new();
    private readonly TouchingFaces m_touching = new();
    private readonly ContactShade m_shade = new();
    private readonly Func<MeshData, RlMesh> m_upload;
    private readonly Action<RlMesh> m_unload;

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

    /// <summary>How many static renderers the last <see cref="Update"/> looked at.</summary>
    public int CheckedCount { get; private set; }

    /// <summary>Static renderers that are not merged (textured, glowing, see-through or unlit), to be drawn one by one.</summary>
    public IReadOnlyList<MeshRenderer> Unmerged => m_unmerged;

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
        return m is null || (!m.Unlit && !m.HasEmission && m.MainTexture is null && m.OverlayTexture is null && m.Color.A >= 1f);
    }

    public void Update()
    {
        if (!RenderWorld.IsWatchingStaticChanges)
        {
            // A new world (or the first frame): start over from every static renderer in it.
            Forget();
            RenderWorld.WatchStaticChanges(m_changed);
        }
        else
        {
            RenderWorld.TakeStaticChanges(m_changed);
        }

        foreach (SharedUse use in m_shared.Values)
        {
            if (use.Version != use.CurrentVersion())
            {
                use.Version = use.CurrentVersion();
                m_changed.AddRange(use.Users);
            }
        }

        CheckedCount = m_changed.Count;
        for (int i = 0; i < m_changed.Count; i++)
        {
            Refresh(m_changed[i]);
        }

        m_changed.Clear();
        for (int i = 0; i < m_dirty.Count; i++)
        {
            m_dirty[i].Rebuild(m_data, m_touching, m_shade);
            RebuildCount++;
        }

        m_dirty.Clear();
    }

    /// <summary>Draws the chunks in view that hold a layer of <paramref name="cullingMask"/> inside a <see cref="MeshPass"/> run, nearest first, so nearer walls hide what is behind them before it is shaded.</summary>
    public void Draw(in ViewVolume view, Vector3 eye, int cullingMask)
    {
        m_inView.Clear();
        foreach (StaticChunk chunk in m_chunks.Values)
        {
            if (chunk.VertexCount > 0 && (chunk.LayerMask & cullingMask) != 0 && view.SeesBox(chunk.BoundsMin, chunk.BoundsMax))
            {
                m_inView.Add((Vector3.DistanceSquared(eye, (chunk.BoundsMin + chunk.BoundsMax) * 0.5f), chunk));
            }
        }

        m_inView.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        for (int i = 0; i < m_inView.Count; i++)
        {
            m_inView[i].Chunk.Draw(eye.Y);
        }
    }

    public void Dispose() => Forget();

    private static (int X, int Z) KeyOf(MeshRenderer r)
    {
        Vector3 p = r.Transform.Position;
        return ((int)MathF.Floor(p.X / ChunkSize), (int)MathF.Floor(p.Z / ChunkSize));
    }

    /// <summary>Brings one static renderer's place up to date: merged in a square, drawn alone, or gone.</summary>
    private void Refresh(MeshRenderer r)
    {
        m_tracked.TryGetValue(r, out Tracked? t);
        if (!r.IsAlive || !r.IsStatic)
        {
            if (t is not null)
            {
                Leave(t);
                m_tracked.Remove(r);
                m_spareTracked.Push(t);
            }

            return;
        }

        if (t is null)
        {
            t = m_spareTracked.TryPop(out Tracked? spare) ? spare : new Tracked();
            m_tracked.Add(r, t);
        }
        else if (!t.Differs(r))
        {
            return;
        }
        else if (!t.Merged && !Merges(r) && ReferenceEquals(r.Mesh, t.Mesh) && ReferenceEquals(r.SharedMaterial, t.Material))
        {
            // Drawn one by one before and after (a scrolling overlay, say): nothing merged to redo.
            t.Remember(r);
            return;
        }
        else
        {
            Leave(t);
        }

        Join(r, t);
    }

    private void Join(MeshRenderer r, Tracked t)
    {
        t.Remember(r);
        Use(r.SharedMaterial, r);
        Use(r.Mesh, r);
        if (!t.Merged)
        {
            t.UnmergedIndex = m_unmerged.Count;
            m_unmerged.Add(r);
            return;
        }

        (int, int) key = KeyOf(r);
        if (!m_chunks.TryGetValue(key, out StaticChunk? chunk))
        {
            chunk = new StaticChunk(m_upload, m_unload);
            m_chunks.Add(key, chunk);
        }

        chunk.Members.Add(r);
        t.Chunk = chunk;
        MarkDirty(chunk);
    }

    private void Leave(Tracked t)
    {
        MeshRenderer r = t.Renderer!;
        Unuse(t.Material, r);
        Unuse(t.Mesh, r);
        if (t.Chunk is StaticChunk chunk)
        {
            chunk.Members.Remove(r);
            MarkDirty(chunk);
            t.Chunk = null;
        }
        else if (t.UnmergedIndex >= 0)
        {
            // Swap the last one in, keeping its index right.
            MeshRenderer last = m_unmerged[^1];
            m_unmerged[t.UnmergedIndex] = last;
            m_tracked[last].UnmergedIndex = t.UnmergedIndex;
            m_unmerged.RemoveAt(m_unmerged.Count - 1);
            t.UnmergedIndex = -1;
        }
    }

    private void MarkDirty(StaticChunk chunk)
    {
        if (!chunk.Dirty)
        {
            chunk.Dirty = true;
            m_dirty.Add(chunk);
        }
    }

    private void Use(object? shared, MeshRenderer r)
    {
        if (shared is null)
        {
            return;
        }

        if (!m_shared.TryGetValue(shared, out SharedUse? use))
        {
            use = m_spareUses.TryPop(out SharedUse? spare) ? spare : new SharedUse();
            use.Shared = shared;
            use.Version = use.CurrentVersion();
            m_shared.Add(shared, use);
        }

        use.Users.Add(r);
    }

    private void Unuse(object? shared, MeshRenderer r)
    {
        if (shared is null || !m_shared.TryGetValue(shared, out SharedUse? use))
        {
            return;
        }

        use.Users.Remove(r);
        if (use.Users.Count == 0)
        {
            m_shared.Remove(shared);
            use.Shared = null;
            m_spareUses.Push(use);
        }
    }

    private void Forget()
    {
        foreach (StaticChunk chunk in m_chunks.Values)
        {
            chunk.Dispose();
        }

        m_chunks.Clear();
        m_tracked.Clear();
        m_shared.Clear();
        m_unmerged.Clear();
        m_dirty.Clear();
    }

    /// <summary>The static renderers using one mesh or material, and its version when they were merged.</summary>
    private sealed class SharedUse
    {
        public object? Shared { get; set; }

        public int Version { get; set; }

        public HashSet<MeshRenderer> Users { get; } = [];

        public int CurrentVersion() => Shared switch
        {
            EngineMaterial m => m.Version,
            EngineMesh m => m.Version,
            _ => 0,
        };
    }

    /// <summary>What a static renderer looked like when it was last placed, and where it went.</summary>
    private sealed class Tracked
    {
        private int m_transformVersion;
        private int m_meshVersion;
        private int m_materialVersion;
        private bool m_visible;

        public MeshRenderer? Renderer { get; private set; }

        public EngineMesh? Mesh { get; private set; }

        public EngineMaterial? Material { get; private set; }

        public bool Merged { get; private set; }

        public StaticChunk? Chunk { get; set; }

        public int UnmergedIndex { get; set; } = -1;

        public bool Differs(MeshRenderer r) =>
            r.Transform.Version != m_transformVersion
            || !ReferenceEquals(r.Mesh, Mesh) || (Mesh is not null && Mesh.Version != m_meshVersion)
            || !ReferenceEquals(r.SharedMaterial, Material) || (Material is not null && Material.Version != m_materialVersion)
            || r.IsActiveAndEnabled != m_visible;

        public void Remember(MeshRenderer r)
        {
            Renderer = r;
            m_transformVersion = r.Transform.Version;
            Mesh = r.Mesh;
            m_meshVersion = Mesh?.Version ?? 0;
            Material = r.SharedMaterial;
            m_materialVersion = Material?.Version ?? 0;
            m_visible = r.IsActiveAndEnabled;
            Merged = Merges(r);
        }
    }
}
