using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Puckway.Engine.Storage;

/// <summary>
/// A JSON value that knows the file and line it came from, so the readers of our content files
/// can say exactly where a file is wrong. Comments and trailing commas are allowed.
/// </summary>
public sealed class JsonItem
{
    private readonly List<JsonItem>? m_items;
    private readonly List<KeyValuePair<string, JsonItem>>? m_members;
    private readonly string? m_text;

    private JsonItem(JsonValueKind kind, string source, int line, string? text = null, List<JsonItem>? items = null, List<KeyValuePair<string, JsonItem>>? members = null)
    {
        Kind = kind;
        Source = source;
        Line = line;
        m_text = text;
        m_items = items;
        m_members = members;
    }

    public JsonValueKind Kind { get; }

    /// <summary>The file, as named in messages.</summary>
    public string Source { get; }

    /// <summary>The line the value starts on, from 1.</summary>
    public int Line { get; }

    /// <summary>Reads a whole file; a broken one fails with its name and line.</summary>
    public static JsonItem Parse(byte[] utf8, string source)
    {
        ArgumentNullException.ThrowIfNull(utf8);
        ReadOnlySpan<byte> bytes = utf8;
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        int[] lineStarts = LineStarts(bytes);
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            // The reader only notices broken text when a string is read, and then not as a format error.
            throw new FormatException($"{source}: line {LineOf(lineStarts, FirstInvalidUtf8(bytes))}: the file is not valid UTF-8 text");
        }

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            if (!reader.Read())
            {
                throw new FormatException($"{source}: line 1: the file holds no JSON value");
            }

            JsonItem root = ReadValue(ref reader, source, lineStarts);
            if (reader.Read())
            {
                throw new FormatException($"{source}: line {LineOf(lineStarts, reader.TokenStartIndex)}: text after the end of the JSON value");
            }

            return root;
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: line {(e.LineNumber ?? 0) + 1}: {Reason(e)}", e);
        }
    }

    /// <summary>Reads a whole text (a settings file read as text).</summary>
    public static JsonItem Parse(string text, string source)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Parse(Encoding.UTF8.GetBytes(text), source);
    }

    /// <summary>The reader's own words without its zero-based position, which would contradict the line in front.</summary>
    public static string Reason(JsonException e)
    {
        ArgumentNullException.ThrowIfNull(e);
        string message = e.Message;
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        string reason = (at >= 0 ? message[..at] : message).Trim();
        return reason.Contains("end of data", StringComparison.Ordinal) ? reason + " (the file ends too soon: is it cut short?)" : reason;
    }

    /// <summary>The text of a string token; an escape that makes no character (a lone surrogate) is a format error.</summary>
    private static string Text(ref Utf8JsonReader reader, string source, int line)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException($"{source}: line {line}: {e.Message}", e);
        }
    }

    private static int FirstInvalidUtf8(ReadOnlySpan<byte> bytes)
    {
        int good = 0;
        while (good < bytes.Length && Rune.DecodeFromUtf8(bytes[good..], out _, out int used) == System.Buffers.OperationStatus.Done)
        {
            good += used;
        }

        return good;
    }

    /// <summary>The text of a string, or a number as written; null for other values.</summary>
    public string? Raw => m_text;

    /// <summary>What the value is, for a message: "the text \"5\"", "the number 0", "a list".</summary>
    public string Describe() => Kind switch
    {
        JsonValueKind.String => $"the text \"{m_text}\"",
        JsonValueKind.Number => $"the number {m_text}",
        JsonValueKind.True => "the value true",
        JsonValueKind.False => "the value false",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        _ => "null",
    };

    /// <summary>An error at this value: "file: line N: reason".</summary>
    public FormatException Fail(string reason) => new($"{Source}: line {Line}: {reason}");

    /// <summary>The members of an object, in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonItem>> Members(string what) =>
        m_members ?? throw Fail($"{what} must be an object");

    public IReadOnlyList<JsonItem> Items(string what) =>
        m_items ?? throw Fail($"{what} must be a list");

    /// <summary>The member <paramref name="key"/> of this object, or null.</summary>
    public JsonItem? Get(string key)
    {
        foreach (KeyValuePair<string, JsonItem> m in Members("the value"))
        {
            if (m.Key == key)
            {
                return m.Value;
            }
        }

        return null;
    }

    public JsonItem Require(string key) => Get(key) ?? throw Fail($"'{key}' is missing");

    /// <summary>Fails on the first key that is not one of <paramref name="known"/> (a typo would otherwise go unseen).</summary>
    public void CheckKeys(string what, params string[] known)
    {
        foreach (KeyValuePair<string, JsonItem> m in Members(what))
        {
            if (Array.IndexOf(known, m.Key) < 0)
            {
                throw m.Value.Fail($"{what} has no setting '{m.Key}' (known: {string.Join(", ", known)})");
            }
        }
    }

    public string AsString(string what) =>
        Kind == JsonValueKind.String ? m_text! : throw Fail($"{what} must be a text in quotes");

    public bool AsBool(string what) => Kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Fail($"{what} must be true or false"),
    };

    public float AsFloat(string what) =>
        Kind == JsonValueKind.Number && float.TryParse(m_text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v
            : throw Fail($"{what} must be a number");

    public int AsInt(string what) =>
        Kind == JsonValueKind.Number && int.TryParse(m_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw Fail($"{what} must be a whole number");

    private static JsonItem ReadValue(ref Utf8JsonReader reader, string source, int[] lineStarts)
    {
        int line = LineOf(lineStarts, reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var members = new List<KeyValuePair<string, JsonItem>>();
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    string key = Text(ref reader, source, line);
                    int keyLine = LineOf(lineStarts, reader.TokenStartIndex);
                    reader.Read();
                    if (members.Exists(m => m.Key == key))
                    {
                        throw new FormatException($"{source}: line {keyLine}: '{key}' is given twice");
                    }

                    members.Add(new(key, ReadValue(ref reader, source, lineStarts)));
                }

                return new JsonItem(JsonValueKind.Object, source, line, members: members);
            case JsonTokenType.StartArray:
                var items = new List<JsonItem>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    items.Add(ReadValue(ref reader, source, lineStarts));
                }

                return new JsonItem(JsonValueKind.Array, source, line, items: items);
            case JsonTokenType.String:
                return new JsonItem(JsonValueKind.String, source, line, Text(ref reader, source, line));
            case JsonTokenType.Number:
                return new JsonItem(JsonValueKind.Number, source, line, Encoding.UTF8.GetString(reader.ValueSpan));
            case JsonTokenType.True:
                return new JsonItem(JsonValueKind.True, source, line);
            case JsonTokenType.False:
                return new JsonItem(JsonValueKind.False, source, line);
            default:
                return new JsonItem(JsonValueKind.Null, source, line);
        }
    }

    private static int[] LineStarts(ReadOnlySpan<byte> bytes)
    {
        var starts = new List<int> { 0 };
        for (int i = 0; i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                starts.Add(i + 1);
            }
        }

        return [.. starts];
    }

    private static int LineOf(int[] lineStarts, long offset)
    {
        int i = Array.BinarySearch(lineStarts, (int)offset);
        return (i >= 0 ? i : ~i - 1) + 1;
    }
}
