using System.Globalization;
using Puckway.Engine.Core;

namespace Puckway.Framework.AttrValues;

/// <summary>What a stored number that cannot be sound (damaged, or edited by hand) is read as.</summary>
public static class StoredValue
{
    /// <summary>Logs that <paramref name="stored"/> under <paramref name="key"/> is read as <paramref name="sound"/>, and returns it.</summary>
    public static T Repaired<T>(string key, T stored, T sound)
        where T : IFormattable
    {
        ArgumentNullException.ThrowIfNull(stored);
        ArgumentNullException.ThrowIfNull(sound);
        Log.Warning(string.Format(
            CultureInfo.InvariantCulture,
            "Settings: the stored {0} {1} is out of its range; read as {2}",
            key,
            stored.ToString(null, CultureInfo.InvariantCulture),
            sound.ToString(null, CultureInfo.InvariantCulture)));
        return sound;
    }
}
