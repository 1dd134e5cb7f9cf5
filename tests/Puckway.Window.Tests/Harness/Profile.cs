using System.Globalization;
using System.Text.Json;

namespace Puckway.Window.Tests.Harness;

/// <summary>
/// The player's profile as the game keeps it: settings.json in the data folder, one JSON object
/// with a "version" and the slots "ints", "floats" and "strings", each keyed by attribute name.
/// </summary>
internal sealed class Profile
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> m_ints;

    private Profile(Dictionary<string, int> ints) => m_ints = ints;

    public int Level => Int("LevelNum");

    public int Coins => Int("Coins");

    /// <summary>The text of a profile on <paramref name="level"/> with <paramref name="coins"/>; everything else keeps its default.</summary>
    public static string Text(int level, int coins = 0) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"version\":1,\"ints\":{{\"LevelNum\":{level},\"Coins\":{coins}}}}}");

    public static Profile Read(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        Assert.True(File.Exists(path), $"the game left no profile at {path}");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        if (document.RootElement.TryGetProperty("ints", out JsonElement slots))
        {
            foreach (JsonProperty slot in slots.EnumerateObject())
            {
                ints[slot.Name] = slot.Value.GetInt32();
            }
        }

        return new Profile(ints);
    }

    public int Int(string key) =>
        m_ints.TryGetValue(key, out int value) ? value : throw new KeyNotFoundException($"the profile has no int \"{key}\" (it has {string.Join(", ", m_ints.Keys)})");
}
