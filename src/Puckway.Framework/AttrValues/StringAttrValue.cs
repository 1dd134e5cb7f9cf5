/*
 * Keeps a text setting in the string slot of the settings store: Init loads it, and null is stored
 * as empty text.
 */
using Puckway.Engine.Storage;

namespace Puckway.Framework.AttrValues;

public sealed class StringAttrValue(string name, string defaultValue) : AttrValue<string>(name)
{
    public string Default = defaultValue;

    public override void Init()
    {
        m_value = SettingsStore.GetString(Name, Default);
        Value = m_value;
    }

    protected override void Store(string value) => SettingsStore.SetString(Name, value ?? string.Empty);
}
