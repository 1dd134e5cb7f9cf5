using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Game.Level.Patterns;

/// <summary>
/// The pattern templates by name, read from content/Patterns/NAME.json (see <see cref="PatternReader"/>)
/// and kept while the file's resource is the same.
/// </summary>
public static class PatternLibrary
{
    public const string Folder = "Patterns";

    private static readonly HostLocal<State> s_state = new();

    private static Dictionary<string, (TextAsset Text, PatternTemplate Template)> s_cache => s_state.Value.Cache;

    /// <summary>The template of the pattern <paramref name="name"/>; a missing or broken file fails with its name (and line).</summary>
    public static PatternTemplate Get(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        string path = $"{Folder}/{name}";
        TextAsset text = (Resources.Exists(path) ? Resources.Load<TextAsset>(path) : null)
            ?? throw new FileNotFoundException($"there is no pattern '{name}' (content/{path}.json is missing)", $"content/{path}.json");
        if (s_cache.TryGetValue(name, out (TextAsset Text, PatternTemplate Template) hit) && ReferenceEquals(hit.Text, text))
        {
            return hit.Template;
        }

        var template = new PatternTemplate(PatternReader.Read(text.Bytes, name, $"content/{path}.json"));
        s_cache[name] = (text, template);
        return template;
    }

    /// <summary>Every pattern file in the folder, sorted by name.</summary>
    public static IReadOnlyList<string> Names()
    {
        TextAsset[] files = Resources.LoadAll<TextAsset>(Folder);
        var names = new List<string>(files.Length);
        foreach (TextAsset file in files)
        {
            names.Add(file.Name);
        }

        return names;
    }

    /// <summary>One host's templates, each with the file resource it was read from.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, (TextAsset Text, PatternTemplate Template)> Cache = new(StringComparer.Ordinal);
    }
}
