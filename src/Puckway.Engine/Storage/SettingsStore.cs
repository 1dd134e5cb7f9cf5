using System.Globalization;
using System.Text.Json;
using Puckway.Engine.Core;

namespace Puckway.Engine.Storage;

/// <summary>
/// The player's settings: separate int, float and string slots per key. Every set changes memory
/// at once; once <see cref="Open"/> has bound the store to a file, the file is rewritten at the
/// end of each frame in which something changed. Before that the store lives in memory only.
/// </summary>
public static class SettingsStore
{
    /// <summary>The usual name of the file in the data folder.</summary>
    public const string DefaultFileName = "settings.json";

    private static SettingsSlots s_slots = new();
    private static string? s_path;
    private static bool s_changed;

    /// <summary>The file the store is bound to, or null while it lives in memory only.</summary>
    public static string? FilePath => s_path;

    /// <summary>
    /// Binds the store to <paramref name="filePath"/>, creating its folder, and replaces what is in
    /// memory with the file's values (none if there is no file yet). Changes still unwritten to a
    /// previous file are written first. A file that cannot be read is moved aside, kept, and the
    /// store starts from defaults.
    /// </summary>
    public static void Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FlushIfChanged();
        string path = Path.GetFullPath(filePath);
        s_slots.Clear();
        s_changed = false;
        s_path = null;
        try
        {
            PrivateFile.CreateFolder(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings folder for {path} could not be made ({e.Message}); settings will not be kept this session.");
            return;
        }

        DeleteStaleTempFile(path);
        if (File.Exists(path) && !TryLoad(path))
        {
            return;
        }

        s_path = path;
    }

    /// <summary>Writes unwritten changes now instead of at the end of the frame.</summary>
    public static void Save() => FlushIfChanged();

    public static int GetInt(string key, int defaultValue = 0) =>
        s_slots.Ints.TryGetValue(CheckKey(key), out int value) ? value : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        s_slots.Floats.TryGetValue(CheckKey(key), out float value) ? value : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        s_slots.Strings.TryGetValue(CheckKey(key), out string? value) ? value : defaultValue;

    public static void SetInt(string key, int value) => Set(s_slots.Ints, key, value);

    public static void SetFloat(string key, float value) => Set(s_slots.Floats, key, value);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(s_slots.Strings, key, value);
    }

    /// <summary>True if the key has a value in any of its slots.</summary>
    public static bool HasKey(string key) => s_slots.HasKey(CheckKey(key));

    /// <summary>Removes the key from every slot.</summary>
    public static void DeleteKey(string key) => s_changed |= s_slots.Remove(CheckKey(key));

    public static void DeleteAll()
    {
        s_changed |= !s_slots.IsEmpty;
        s_slots.Clear();
    }

    internal static void Reset()
    {
        s_slots.Clear();
        s_path = null;
        s_changed = false;
    }

    /// <summary>Called by the host at the very end of the frame.</summary>
    internal static void FlushIfChanged()
    {
        if (!s_changed || s_path is null)
        {
            return;
        }

        // A failed write is not retried every frame (it would flood the log) but at the next change.
        s_changed = false;
        string temp = TempPathOf(s_path);
        try
        {
            using (FileStream stream = PrivateFile.Create(temp))
            {
                SettingsFile.Write(stream, s_slots);
                stream.Flush(flushToDisk: true);
            }

            // The rename replaces the old file in one step: a crash leaves either file whole.
            File.Move(temp, s_path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {s_path} could not be written ({e.Message}); trying again at the next change.");
        }
    }

    private static void Set<T>(SortedDictionary<string, T> slots, string key, T value)
    {
        if (slots.TryGetValue(CheckKey(key), out T? old) && EqualityComparer<T>.Default.Equals(old, value))
        {
            return;
        }

        slots[key] = value;
        s_changed = true;
    }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private static bool TryLoad(string path)
    {
        try
        {
            s_slots = SettingsFile.Read(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            return MoveAside(path, e.Message);
        }
    }

    /// <summary>Renames an unreadable file so it is kept but no longer in the way; false if even that failed.</summary>
    private static bool MoveAside(string path, string reason)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.unreadable-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.unreadable-{stamp}-{n}";
        }

        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over a file we could neither read nor move would lose it.
            Log.Error($"Settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); settings will not be kept this session.");
            return false;
        }

        Log.Warning($"Settings file {path} could not be read ({reason}); moved it to {aside} and started from defaults.");
        return true;
    }

    /// <summary>Removes a temporary file left by a crash during a write; the real file is whole either way.</summary>
    private static void DeleteStaleTempFile(string path)
    {
        try
        {
            File.Delete(TempPathOf(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: the next write replaces it.
        }
    }

    private static string TempPathOf(string path) => path + ".tmp";
}
