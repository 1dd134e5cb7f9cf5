using Puckway.Engine.Storage;

namespace Puckway.Framework.AttrValues;

/// <summary>A flag kept in the integer slot as 1 or 0; any other stored number reads as true.</summary>
public sealed class BoolAttrValue(string name, bool defaultValue) : AttrValue<bool>(name)
{
    public bool Default = defaultValue;

    public override void Init()
    {
        m_value = SettingsStore.GetInt(Name, Default ? 1 : 0) != 0;
        Value = m_value;
    }

    protected override void Store(bool value) => SettingsStore.SetInt(Name, value ? 1 : 0);
}
