using Puckway.Engine.Storage;

namespace Puckway.Framework.AttrValues;

public sealed class IntAttrValue(string name, int defaultValue) : AttrValue<int>(name)
{
    public int Default = defaultValue;

    /// <summary>The lowest sound value: a stored value below it is read as it (and written back).</summary>
    public int Min = int.MinValue;

    public override void Init()
    {
        int stored = SettingsStore.GetInt(Name, Default);
        m_value = stored >= Min ? stored : StoredValue.Repaired(Name, stored, Min);
        Value = m_value;
    }

    /// <summary>Adds <paramref name="amount"/>, stopping at the ends of the int range instead of wrapping round.</summary>
    public void Add(int amount) => Value = (int)Math.Clamp((long)m_value + amount, int.MinValue, int.MaxValue);

    protected override void Store(int value) => SettingsStore.SetInt(Name, value);
}
