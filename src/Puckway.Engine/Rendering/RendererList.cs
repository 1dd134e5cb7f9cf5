namespace Puckway.Engine.Rendering;

/// <summary>
/// The live renderers of one kind, or of one part of a kind; removal swaps the last one in, so it
/// costs the same for any count. A renderer may be in one whole list and one part list at a time.
/// </summary>
internal sealed class RendererList<T>(bool part = false)
    where T : Renderer
{
    private readonly List<T> m_items = [];

    public IReadOnlyList<T> Items => m_items;

    public void Add(T renderer)
    {
        SetIndex(renderer, m_items.Count);
        m_items.Add(renderer);
    }

    public void Remove(T renderer)
    {
        int i = IndexOf(renderer);
        if (i < 0 || i >= m_items.Count || !ReferenceEquals(m_items[i], renderer))
        {
            return;
        }

        T last = m_items[^1];
        m_items[i] = last;
        SetIndex(last, i);
        m_items.RemoveAt(m_items.Count - 1);
        SetIndex(renderer, -1);
    }

    public void Clear()
    {
        for (int i = 0; i < m_items.Count; i++)
        {
            SetIndex(m_items[i], -1);
        }

        m_items.Clear();
    }

    private int IndexOf(T renderer) => part ? renderer.PartIndex : renderer.RegistryIndex;

    private void SetIndex(T renderer, int index)
    {
        if (part)
        {
            renderer.PartIndex = index;
        }
        else
        {
            renderer.RegistryIndex = index;
        }
    }
}
