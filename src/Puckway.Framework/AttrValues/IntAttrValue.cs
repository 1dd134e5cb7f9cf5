using Puckway.Engine.Storage;

namespace Puckway.Framework.AttrValues;

public sealed class IntAttrValue(string name, int defaultValue) : AttrValue<int>(name)
{
    public int Default = defaultValue;

    public override void Init()
    {
        m_value = SettingsStore.GetInt(Name, Default);
        Value = m_value;
    }

    protected override void Store(int value) => SettingsStore.SetInt(Name, value);
}
