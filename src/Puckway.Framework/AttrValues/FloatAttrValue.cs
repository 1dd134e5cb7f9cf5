using Puckway.Engine.Storage;

namespace Puckway.Framework.AttrValues;

public sealed class FloatAttrValue(string name, float defaultValue) : AttrValue<float>(name)
{
    public float Default = defaultValue;

    /// <summary>The lowest sound value: a stored value below it is read as it, one that is not a number as the default (either is written back).</summary>
    public float Min = float.NegativeInfinity;

    /// <summary>
    /// When above 0, every value is kept to whole steps of 1 / <see cref="StepsPerUnit"/>: a sum of
    /// such steps (0.15 + 0.2 + …) then lands on the value it adds up to instead of drifting below it.
    /// </summary>
    public int StepsPerUnit;

    public override void Init()
    {
        float stored = SettingsStore.GetFloat(Name, Default);
        float sound = float.IsNaN(stored) ? Default : MathF.Max(stored, Min);
        m_value = sound.Equals(stored) ? stored : StoredValue.Repaired(Name, stored, sound);
        Value = m_value;
    }

    protected override void Assign(float value) => base.Assign(StepsPerUnit > 0 ? MathF.Round(value * StepsPerUnit) / StepsPerUnit : value);

    protected override void Store(float value) => SettingsStore.SetFloat(Name, value);
}
