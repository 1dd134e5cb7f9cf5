using System.Text;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Storage;

/// <summary>
/// Game resources loaded by path under <see cref="Root"/>, without the extension:
/// "Levels/Level_001" finds Levels/Level_001.json. Text (.json, .txt) loads as
/// <see cref="TextAsset"/>, .wav as <see cref="AudioClip"/>, .png as <see cref="Texture2D"/> or
/// <see cref="Sprite"/>. Assets made in code can be registered under a path and win over files.
/// Loaded assets are cached per path and type.
/// </summary>
public static class Resources
{
    // The order decides which file a path means when several share a name.
    private static readonly string[] s_extensions = [".json", ".txt", ".wav", ".png"];

    private static readonly HostLocal<State> s_state = new();

    private static Dictionary<string, object> s_registered => s_state.Value.Registered;
    private static Dictionary<(string Path, Type Type), object> s_cache => s_state.Value.Cache;
    private static ref string s_root => ref s_state.Value.Root;

    /// <summary>The content folder copied beside the binaries.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The folder files are loaded from. Setting it forgets the assets loaded from files.</summary>
    public static string Root
    {
        get => s_root;
        set
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(value);
            s_root = Path.GetFullPath(value);
            s_cache.Clear();
        }
    }

    /// <summary>
    /// The asset at <paramref name="path"/>, or null (with a logged warning) if there is none, or
    /// null (with a logged error) if what is there is not a <typeparamref name="T"/>. Throws
    /// <see cref="InvalidDataException"/> for a file that cannot be read as its type.
    /// </summary>
    public static T? Load<T>(string path)
        where T : class
    {
        string key = KeyOf(path);
        T? asset = Find<T>(key, out string? found);
        if (asset is null && found is null)
        {
            Log.Warning($"Resource '{key}' was not found in {s_root}.");
        }
        else if (asset is null)
        {
            Log.Error($"Resource '{key}' was asked for as type {typeof(T).Name}, but it is {found}.");
        }

        return asset;
    }

    /// <summary>Whether there is an asset at <paramref name="path"/>, registered or a file of a known kind; nothing is loaded or logged.</summary>
    public static bool Exists(string path)
    {
        string key = KeyOf(path);
        return s_registered.ContainsKey(key) || Array.Exists(s_extensions, extension => File.Exists(Path.Combine(s_root, key + extension)));
    }

    /// <summary>The <typeparamref name="T"/> assets directly inside <paramref name="folder"/>, registered or files, sorted by name.</summary>
    public static T[] LoadAll<T>(string folder)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(folder);
        string prefix = Normalise(folder);
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string key in s_registered.Keys)
        {
            if (FolderOf(key) == prefix)
            {
                keys.Add(key);
            }
        }

        string directory = Path.Combine(s_root, prefix);
        if (Directory.Exists(directory))
        {
            foreach (string file in Directory.EnumerateFiles(directory))
            {
                if (IsKnown(Path.GetExtension(file.AsSpan())))
                {
                    keys.Add(KeyOf(prefix.Length == 0 ? Path.GetFileName(file) : $"{prefix}/{Path.GetFileName(file)}"));
                }
            }
        }

        var assets = new List<T>(keys.Count);
        foreach (string key in keys)
        {
            if (Find<T>(key, out _) is T asset)
            {
                assets.Add(asset);
            }
        }

        return [.. assets];
    }

    /// <summary>Makes <paramref name="asset"/> the resource at <paramref name="path"/>, ahead of any file there.</summary>
    public static void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        s_registered[KeyOf(path)] = asset;
    }

    /// <summary>The asset, or null; then <paramref name="found"/> says what is there instead, if anything.</summary>
    private static T? Find<T>(string key, out string? found)
        where T : class
    {
        found = null;
        if (s_registered.TryGetValue(key, out object? registered))
        {
            found = $"a registered object of type {registered.GetType().Name}";
            return registered as T;
        }

        if (s_cache.TryGetValue((key, typeof(T)), out object? cached))
        {
            return (T)cached;
        }

        foreach (string extension in s_extensions)
        {
            string file = Path.Combine(s_root, key + extension);
            if (!File.Exists(file))
            {
                continue;
            }

            Type kind = KindOf(extension, typeof(T));
            if (!typeof(T).IsAssignableFrom(kind))
            {
                found ??= $"of type {kind.Name} ({key + extension})";
                continue;
            }

            // Cached under the type asked and the type made, so Load<object> shares the asset.
            if (!s_cache.TryGetValue((key, kind), out object? asset))
            {
                asset = Decode(key, file, kind);
                s_cache[(key, kind)] = asset;
            }

            s_cache[(key, typeof(T))] = asset;
            return (T)asset;
        }

        return null;
    }

    /// <summary>What a file of the extension loads as, when <paramref name="asked"/> is wanted.</summary>
    private static Type KindOf(string extension, Type asked) => extension switch
    {
        ".wav" => typeof(AudioClip),
        ".png" => asked == typeof(Sprite) ? typeof(Sprite) : typeof(Texture2D),
        _ => typeof(TextAsset),
    };

    private static object Decode(string key, string file, Type kind)
    {
        string name = Path.GetFileName(key);
        if (kind == typeof(Sprite))
        {
            // A sprite shares the texture loaded for the same path.
            return new Sprite(name, Load<Texture2D>(key)!);
        }

        byte[] bytes = File.ReadAllBytes(file);
        if (kind == typeof(AudioClip))
        {
            return WavDecoder.Decode(name, bytes, file);
        }

        if (kind == typeof(Texture2D))
        {
            return PngHeader.Decode(name, bytes, file);
        }

        try
        {
            return new TextAsset(name, bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"Text file {file} cannot be loaded: it is not UTF-8 ({e.Message}).", e);
        }
    }

    /// <summary>The path with '/' separators, no outer slashes and no known extension.</summary>
    private static string KeyOf(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string key = Normalise(path);
        ReadOnlySpan<char> extension = Path.GetExtension(key.AsSpan());
        if (IsKnown(extension))
        {
            key = key[..^extension.Length];
        }

        if (key.Length == 0)
        {
            throw new ArgumentException("a resource path must not be empty", nameof(path));
        }

        // A resource is always inside content/; a path that climbs out of it names no resource.
        foreach (string segment in key.Split('/'))
        {
            if (segment is ".." or "." || segment.Length == 0)
            {
                throw new ArgumentException($"the resource path '{path}' must name a file inside content/ without '.', '..' or empty parts", nameof(path));
            }
        }

        return key;
    }

    private static bool IsKnown(ReadOnlySpan<char> extension)
    {
        foreach (string known in s_extensions)
        {
            if (extension.SequenceEqual(known))
            {
                return true;
            }
        }

        return false;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim().Trim('/');

    private static string FolderOf(string key)
    {
        int slash = key.LastIndexOf('/');
        return slash < 0 ? string.Empty : key[..slash];
    }

    /// <summary>One host's registered and loaded assets.</summary>
    private sealed class State
    {
        public readonly Dictionary<string, object> Registered = new(StringComparer.Ordinal);
        public readonly Dictionary<(string Path, Type Type), object> Cache = [];
        public string Root = DefaultRoot;
    }
}
