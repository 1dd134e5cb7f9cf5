namespace Puckway.Framework.AttrValues;

/// <summary>
/// A settings-store key bound to an in-memory value and a change event. Assigning writes the
/// store at once and tells every listener, even when the value did not change.
/// </summary>
public abstract class AttrValue<T>
{
    protected T m_value = default!;

    protected AttrValue(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
    }

    /// <summary>Listeners run synchronously inside the setter, in subscription order.</summary>
    public event Action<T>? onChanged;

    /// <summary>The settings-store key.</summary>
    public string Name { get; }

    public T Value
    {
        get => m_value;
        set => Assign(value);
    }

    /// <summary>Tells the listeners the current value; the store is neither read nor written.</summary>
    public void Refresh() => Notify(m_value);

    /// <summary>Loads the value from the store (or the default), writes it back and tells the listeners.</summary>
    public abstract void Init();

    protected virtual void Assign(T value)
    {
        m_value = value;
        Store(value);
        Notify(value);
    }

    protected abstract void Store(T value);

    protected void Notify(T value) => onChanged?.Invoke(value);
}
