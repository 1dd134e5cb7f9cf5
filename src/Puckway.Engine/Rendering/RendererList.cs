namespace Puckway.Engine.Rendering;

/// <summary>The live renderers of one kind; removal swaps the last one in, so it costs the same for any count.</summary>
internal sealed class RendererList<T>
    where T : Renderer
{
    private readonly List<T> m_items = [];

    public IReadOnlyList<T> Items => m_items;

    public void Add(T renderer)
    {
        renderer.RegistryIndex = m_items.Count;
        m_items.Add(renderer);
    }

    public void Remove(T renderer)
    {
        int i = renderer.RegistryIndex;
        if (i < 0 || i >= m_items.Count || !ReferenceEquals(m_items[i], renderer))
        {
            return;
        }

        T last = m_items[^1];
        m_items[i] = last;
        last.RegistryIndex = i;
        m_items.RemoveAt(m_items.Count - 1);
        renderer.RegistryIndex = -1;
    }

    public void Clear()
    {
        for (int i = 0; i < m_items.Count; i++)
        {
            m_items[i].RegistryIndex = -1;
        }

        m_items.Clear();
    }
}
