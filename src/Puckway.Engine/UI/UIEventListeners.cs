namespace Puckway.Engine.UI;

/// <summary>
/// The listener list behind <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>. Adding and removing
/// copy the list, so a listener may remove itself (or add others) while the event is invoked.
/// </summary>
public abstract class UIEventListeners<TListener>
    where TListener : Delegate
{
    private TListener[] m_listeners = [];

    public int ListenerCount => m_listeners.Length;

    /// <summary>The listeners at the moment of the call; invoking walks this snapshot.</summary>
    protected TListener[] Listeners => m_listeners;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        m_listeners = [.. m_listeners, listener];
    }

    /// <summary>Removes the last added copy of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(TListener listener)
    {
        int index = Array.LastIndexOf(m_listeners, listener);
        if (index < 0)
        {
            return;
        }

        var rest = new TListener[m_listeners.Length - 1];
        Array.Copy(m_listeners, 0, rest, 0, index);
        Array.Copy(m_listeners, index + 1, rest, index, rest.Length - index);
        m_listeners = rest;
    }

    public void RemoveAllListeners() => m_listeners = [];
}
