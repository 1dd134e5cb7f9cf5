using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Puckway.Engine.Storage;

/// <summary>
/// The settings file format: {"version":1,"ints":{…},"floats":{…},"strings":{…}}. Floats are
/// written in their shortest exact form; the values JSON has no number for (NaN, ±Infinity) as
/// the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class SettingsFile
{
    public const int Version = 1;

    /// <summary>Far above any profile the game writes; a larger file is not one of ours and is not read into memory.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private const string NaN = "NaN";
    private const string Infinity = "Infinity";
    private const string MinusInfinity = "-Infinity";

    private static readonly JsonDocument s_emptySection = JsonDocument.Parse("{}");

    /// <summary>Reads a settings document of no values, which loads everything a read needs; on any thread.</summary>
    public static void Prepare() => Read("{\"version\":1}"u8.ToArray());

    /// <summary>Reads the file; throws <see cref="InvalidDataException"/> or <see cref="JsonException"/> if it is not a settings file.</summary>
    public static SettingsSlots Read(string path)
    {
        byte[] bytes = ReadBounded(path);
        try
        {
            return Read(bytes.AsMemory(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0));
        }
        catch (InvalidOperationException e)
        {
            // The JSON reader reports broken UTF-8 or a lone surrogate only when a name or text is read.
            throw new InvalidDataException($"the file holds text that is not valid Unicode ({e.Message})", e);
        }
    }

    /// <summary>The file's bytes, reading no more than <see cref="MaxBytes"/> (whatever the file claims its length is).</summary>
    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new MemoryStream();
        byte[] buffer = new byte[64 * 1024];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            if (bytes.Length + read > MaxBytes)
            {
                throw new InvalidDataException($"the file is larger than {MaxBytes / (1024 * 1024)} MiB, far more than a profile holds");
            }

            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }

    private static SettingsSlots Read(ReadOnlyMemory<byte> bytes)
    {
        using JsonDocument document = JsonDocument.Parse(bytes);
        JsonElement root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"the top level is {Describe(root)}, not an object");
        }

        if (!root.TryGetProperty("version", out JsonElement version)
            || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out int number)
            || number != Version)
        {
            throw new InvalidDataException($"\"version\" must be {Version}");
        }

        var slots = new SettingsSlots();
        foreach (JsonProperty entry in Section(root, "ints").EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out int value))
            {
                throw Invalid("ints", entry, "a whole number in the int range");
            }

            slots.Ints[entry.Name] = value;
        }

        foreach (JsonProperty entry in Section(root, "floats").EnumerateObject())
        {
            slots.Floats[entry.Name] = ReadFloat(entry);
        }

        foreach (JsonProperty entry in Section(root, "strings").EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
            {
                throw Invalid("strings", entry, "a string");
            }

            slots.Strings[entry.Name] = entry.Value.GetString()!;
        }

        return slots;
    }

    /// <summary>A writer of the file's text into <paramref name="output"/>, to be used again for every write.</summary>
    public static Utf8JsonWriter Writer(IBufferWriter<byte> output) => new(output, WriterOptions.Value);

    /// <summary>Writes the whole file through <paramref name="writer"/>, set anew onto its output first.</summary>
    public static void Write(Utf8JsonWriter writer, SettingsSlots slots)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(slots);
        writer.Reset();
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);

        writer.WriteStartObject("ints");
        foreach (KeyValuePair<string, int> slot in slots.Ints)
        {
            writer.WriteNumber(slot.Key, slot.Value);
        }

        writer.WriteEndObject();

        writer.WriteStartObject("floats");
        foreach (KeyValuePair<string, float> slot in slots.Floats)
        {
            if (float.IsFinite(slot.Value))
            {
                writer.WriteNumber(slot.Key, slot.Value);
            }
            else
            {
                writer.WriteString(slot.Key, float.IsNaN(slot.Value) ? NaN : slot.Value > 0f ? Infinity : MinusInfinity);
            }
        }

        writer.WriteEndObject();

        writer.WriteStartObject("strings");
        foreach (KeyValuePair<string, string> slot in slots.Strings)
        {
            writer.WriteString(slot.Key, slot.Value);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    private static float ReadFloat(JsonProperty entry)
    {
        JsonElement value = entry.Value;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number))
        {
            return number;
        }

        string? named = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        return named switch
        {
            NaN => float.NaN,
            Infinity => float.PositiveInfinity,
            MinusInfinity => float.NegativeInfinity,
            _ => throw Invalid("floats", entry, "a float"),
        };
    }

    /// <summary>A section of the file; a missing section is empty.</summary>
    private static JsonElement Section(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out JsonElement section))
        {
            return s_emptySection.RootElement;
        }

        if (section.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"\"{name}\" is {Describe(section)}, not an object");
        }

        return section;
    }

    private static InvalidDataException Invalid(string section, JsonProperty entry, string expected) =>
        new($"{section}.{entry.Name} is {Describe(entry.Value)}, not {expected}");

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => $"the string \"{value.GetString()}\"",
        JsonValueKind.Number => $"the number {value.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => $"the value {value.GetRawText()}",
        _ => "null",
    };

    /// <summary>Made at the first write: the encoder costs several milliseconds cold, which a read at start-up need not wait for.</summary>
    private static class WriterOptions
    {
        public static readonly JsonWriterOptions Value = new()
        {
            Indented = true,
            // Keeps non-ASCII text readable in the file; it is never embedded in a web page.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        };
    }
}
