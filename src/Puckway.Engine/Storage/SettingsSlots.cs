namespace Puckway.Engine.Storage;

/// <summary>
/// The values of the settings store: separate int, float and string slots per key. Sorted, so
/// the file lists keys in a stable order and lookups allocate nothing.
/// </summary>
internal sealed class SettingsSlots
{
    public SortedDictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public bool IsEmpty => Ints.Count == 0 && Floats.Count == 0 && Strings.Count == 0;

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>Removes every slot of the key; true if there was one.</summary>
    public bool Remove(string key)
    {
        bool removed = Ints.Remove(key);
        removed |= Floats.Remove(key);
        removed |= Strings.Remove(key);
        return removed;
    }

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }
}
