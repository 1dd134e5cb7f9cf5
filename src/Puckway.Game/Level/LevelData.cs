using System.Globalization;

namespace Puckway.Game.Level;

/// <summary>
/// A level name of the form first_middle_rest: the first field holds the level number and
/// letters (for example "3b"), the second the middle name, the rest together the last name.
/// Names sort by the number (2 before 10), then the letters, the middle and the last name.
/// </summary>
public struct LevelData : IComparable<LevelData>
{
    public string LevelName;

    public LevelData(string levelName)
    {
        LevelName = levelName;
    }

    /// <summary>The number in the first field (its digits and dots, read as a whole number).</summary>
    public readonly int FirstName1
    {
        get
        {
            string kept = Keep(FirstField, static c => char.IsAsciiDigit(c) || c == '.');
            return int.TryParse(kept, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                ? n
                : throw new FormatException($"level name '{LevelName}': the first field '{FirstField}' holds no level number");
        }
    }

    /// <summary>The letters of the first field: without its digits and '-'.</summary>
    public readonly string FirstName2 => Keep(FirstField, static c => !char.IsAsciiDigit(c) && c != '-');

    public readonly string MiddleName
    {
        get
        {
            string[] fields = Fields;
            return fields.Length >= 2 ? fields[1] : throw new FormatException($"level name '{LevelName}' has no middle name (no '_')");
        }
    }

    /// <summary>The fields after the middle name, joined by '_'; empty when there are none.</summary>
    public readonly string LastName => string.Join('_', Fields.Skip(2));

    private readonly string Name => LevelName ?? string.Empty;

    private readonly string FirstField => Fields[0];

    private readonly string[] Fields => Name.Split('_');

    public static bool operator <(LevelData left, LevelData right) => Compare(left, right) < 0;

    public static bool operator >(LevelData left, LevelData right) => Compare(left, right) > 0;

    public static bool operator <=(LevelData left, LevelData right) => Compare(left, right) <= 0;

    public static bool operator >=(LevelData left, LevelData right) => Compare(left, right) >= 0;

    public static bool operator ==(LevelData left, LevelData right) => left.Equals(right);

    public static bool operator !=(LevelData left, LevelData right) => !left.Equals(right);

    /// <summary>Orders two names; a name that cannot be ordered fails with the reason.</summary>
    public static int Compare(LevelData x, LevelData y)
    {
        int n = x.FirstName1.CompareTo(y.FirstName1);
        if (n != 0)
        {
            return Math.Sign(n);
        }

        n = string.CompareOrdinal(x.FirstName2, y.FirstName2);
        if (n != 0)
        {
            return Math.Sign(n);
        }

        n = string.CompareOrdinal(x.MiddleName, y.MiddleName);
        return n != 0 ? Math.Sign(n) : Math.Sign(string.CompareOrdinal(x.LastName, y.LastName));
    }

    public readonly int CompareTo(LevelData other) => Compare(this, other);

    public override readonly bool Equals(object? obj) => obj is LevelData other && string.Equals(LevelName, other.LevelName, StringComparison.Ordinal);

    public override readonly int GetHashCode() => StringComparer.Ordinal.GetHashCode(Name);

    public override readonly string ToString() => Name;

    private static string Keep(string text, Func<char, bool> keep) => string.Concat(text.Where(keep));
}
