using System.Globalization;

namespace Puckway.Framework.Utilities;

public struct FloatRange(float min, float max)
{
    public float Min = min;
    public float Max = max;

    public readonly float Midlle => (Min + Max) * 0.5f;

    public readonly float Distance => Max - Min;

    /// <summary>Where x lies in the range, 0 at Min and 1 at Max; not clamped.</summary>
    public readonly float Percent(float x) => (x - Min) / (Max - Min);

    /// <summary>Reads "min-max" (so a bound cannot be negative).</summary>
    public static FloatRange Parse(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        string[] parts = s.Split('-');
        if (parts.Length < 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float min)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float max))
        {
            throw new FormatException($"'{s}' is not a range of the form min-max");
        }

        return new FloatRange(min, max);
    }
}
