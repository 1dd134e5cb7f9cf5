using Puckway.Engine.Storage;

namespace Puckway.Framework.AttrValues;

public sealed class FloatAttrValue(string name, float defaultValue) : AttrValue<float>(name)
{
    public float Default = defaultValue;

    public override void Init()
    {
        m_value = SettingsStore.GetFloat(Name, Default);
        Value = m_value;
    }

    protected override void Store(float value) => SettingsStore.SetFloat(Name, value);
}
