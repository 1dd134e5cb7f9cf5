namespace Puckway.Engine.Core;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_roots = [];

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => m_roots.Count;

    public void GetRootObjects(List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.AddRange(m_roots);
    }

    internal int RootIndex(GameObject go) => m_roots.IndexOf(go);

    internal void AddRoot(GameObject go)
    {
        go.OwnScene = this;
        m_roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        // A root leaves most often right after it was made (parented at once), so look from the end.
        int i = m_roots.LastIndexOf(go);
        if (i >= 0)
        {
            m_roots.RemoveAt(i);
        }

        go.OwnScene = null;
    }

    internal GameObject[] SnapshotRoots() => [.. m_roots];

    public override string ToString() => Name;
}
