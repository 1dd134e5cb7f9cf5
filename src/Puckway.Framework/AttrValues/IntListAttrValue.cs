using System.Globalization;
using Puckway.Engine.Storage;

namespace Puckway.Framework.AttrValues;

/// <summary>
/// A list of integers kept in the string slot as decimal numbers joined by "|". Assigning a new
/// list only notifies; the list reaches the store at the next <see cref="Save"/>.
/// </summary>
public sealed class IntListAttrValue(string name, string defaultValue) : AttrValue<List<int>>(name)
{
    private const char Separator = '|';

    public string Default = defaultValue;

    public override void Init()
    {
        m_value = [];
        foreach (string piece in SettingsStore.GetString(Name, Default).Split(Separator))
        {
            if (string.IsNullOrWhiteSpace(piece))
            {
                continue;
            }

            m_value.Add(int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0);
        }

        Save();
    }

    public void Add(int v)
    {
        m_value.Add(v);
        Save();
    }

    public void Remove(int v)
    {
        m_value.Remove(v);
        Save();
    }

    public void Clear()
    {
        m_value.Clear();
        Save();
    }

    /// <summary>Keeps each value once, in the order of first occurrence.</summary>
    public void RemoveDuplicate()
    {
        m_value = [.. m_value.Distinct()];
        Save();
    }

    public void Save()
    {
        Store(m_value);
        Notify(m_value);
    }

    protected override void Assign(List<int> value)
    {
        m_value = value;
        Notify(value);
    }

    protected override void Store(List<int> value) =>
        SettingsStore.SetString(Name, string.Join(Separator, value.Select(i => i.ToString(CultureInfo.InvariantCulture))));
}
