using System.Buffers;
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

    private static readonly HostLocal<State> s_state = new();

    private static ref SettingsSlots s_slots => ref s_state.Value.Slots;
    private static ref string? s_path => ref s_state.Value.Path;
    private static ref string s_tempPath => ref s_state.Value.TempPath;
    private static ref bool s_changed => ref s_state.Value.Changed;

    /// <summary>The file the store is bound to, or null while it lives in memory only.</summary>
    public static string? FilePath => s_path;

    /// <summary>
    /// Loads what reading a settings file needs (the JSON reader takes tens of milliseconds the
    /// first time), so a start-up can have it done beside other work; safe on any thread, and
    /// <see cref="Open"/> works without it.
    /// </summary>
    public static void Prepare() => SettingsFile.Prepare();

    /// <summary>
    /// Binds the store to <paramref name="filePath"/>, creating its folder, and replaces what is in
    /// memory with the file's values (none if there is no file yet). Changes still unwritten to a
    /// previous file are written first. A file that cannot be read is moved aside, kept, and the
    /// store starts from defaults. Throws <see cref="StartupException"/> when the progress could
    /// not be kept: the folder cannot be made, the path is a folder, or a damaged file cannot be moved aside.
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
            throw new StartupException($"the settings folder for {path} could not be made ({e.Message}), so no progress could be kept; give a folder this user may write to");
        }

        if (Directory.Exists(path))
        {
            throw new StartupException($"{path} is a folder, but the game keeps the player's progress in a file there; move the folder away and start again");
        }

        if (new FileInfo(path).LinkTarget is string target)
        {
            Log.Warning($"Settings file {path} is a link to {target}; the game reads it, then writes a file of its own in its place and leaves {target} as it was.");
        }

        DeleteStaleTempFiles(path);
        if (File.Exists(path))
        {
            TryLoad(path);
        }

        s_path = path;
        s_tempPath = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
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

    /// <summary>Called by the host at the very end of the frame.</summary>
    internal static void FlushIfChanged()
    {
        if (!s_changed || s_path is null)
        {
            return;
        }

        // A failed write is not retried every frame (it would flood the log) but at the next change.
        s_changed = false;
        try
        {
            using (FileStream stream = PrivateFile.Create(s_tempPath))
            {
                stream.Write(Text(s_state.Value));
                stream.Flush(flushToDisk: true);
            }

            // The rename replaces the old file (or a link) in one step: a crash leaves either file whole.
            File.Move(s_tempPath, s_path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings file {s_path} could not be written ({e.Message}); trying again at the next change.");
            DeleteTempFile(s_tempPath);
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

    private static void TryLoad(string path)
    {
        try
        {
            s_slots = SettingsFile.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            MoveAside(path, e.Message);
        }
    }

    /// <summary>Renames an unreadable file so it is kept but no longer in the way.</summary>
    private static void MoveAside(string path, string reason)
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
            throw new StartupException($"Settings file {path} could not be read ({reason}) nor moved aside ({e.Message}); move it away by hand and start again");
        }

        Log.Warning($"Settings file {path} could not be read ({reason}); moved it to {aside} and started from defaults.");
    }

    /// <summary>
    /// Removes the temporary files of writes that a crash cut short; the real file is whole
    /// either way, and the temporary names are the settings file's own, used by nothing else.
    /// </summary>
    private static void DeleteStaleTempFiles(string path)
    {
        string folder = Path.GetDirectoryName(path)!;
        string name = Path.GetFileName(path);
        DeleteTempFile(path + ".tmp");
        foreach (string stale in Directory.EnumerateFiles(folder, name + ".*.tmp"))
        {
            DeleteTempFile(stale);
        }
    }

    private static void DeleteTempFile(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: it is never read, and a later start tries again.
        }
    }

    /// <summary>The file's text, written again into the same buffer at every flush.</summary>
    private static ReadOnlySpan<byte> Text(State state)
    {
        ArrayBufferWriter<byte> text = state.Text;
        text.ResetWrittenCount();
        state.Writer ??= SettingsFile.Writer(text);
        SettingsFile.Write(state.Writer, state.Slots);
        text.Write("\n"u8);
        return text.WrittenSpan;
    }

    /// <summary>One host's store.</summary>
    private sealed class State
    {
        public readonly ArrayBufferWriter<byte> Text = new();
        public SettingsSlots Slots = new();
        public string? Path;
        public string TempPath = string.Empty;
        public bool Changed;
        public Utf8JsonWriter? Writer;
    }
}
