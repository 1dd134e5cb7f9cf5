using System.Numerics;
using Raylib_cs;
using EngineMesh = Puckway.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The GPU copy of each engine mesh drawn one by one, uploaded on first use and again when its
/// version changes. Meshes unused for a while are unloaded.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<EngineMesh, Entry> m_entries = [];
    private readonly List<EngineMesh> m_stale = [];
    private readonly MeshData m_data = new();
    private int m_frame;

    public RlMesh Get(EngineMesh mesh)
    {
        if (!m_entries.TryGetValue(mesh, out Entry? entry))
        {
            entry = new Entry { Version = mesh.Version, Gpu = Upload(mesh) };
            m_entries.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }

        entry.LastUsedFrame = m_frame;
        return entry.Gpu;
    }

    /// <summary>Called once a frame; now and then unloads meshes nothing drew lately.</summary>
    public void EndFrame()
    {
        m_frame++;
        if (m_frame % UnusedFramesBeforeUnload != 0)
        {
            return;
        }

        foreach (KeyValuePair<EngineMesh, Entry> pair in m_entries)
        {
            if (m_frame - pair.Value.LastUsedFrame > UnusedFramesBeforeUnload)
            {
                m_stale.Add(pair.Key);
            }
        }

        foreach (EngineMesh mesh in m_stale)
        {
            Raylib.UnloadMesh(m_entries[mesh].Gpu);
            m_entries.Remove(mesh);
        }

        m_stale.Clear();
    }

    public void Dispose()
    {
        foreach (Entry entry in m_entries.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        m_entries.Clear();
    }

    private RlMesh Upload(EngineMesh mesh)
    {
        m_data.Clear();
        m_data.Append(mesh, Matrix4x4.Identity, Engine.Core.Color.White);
        return m_data.Upload();
    }

    private sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsedFrame;
    }
}
