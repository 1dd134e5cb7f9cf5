using System.Text.Json;

namespace Puckway.Window.Tests.Harness;

/// <summary>One line of the game's event channel: a JSON object with the frame, the event's name and its fields.</summary>
internal sealed class GameEvent
{
    private readonly JsonElement m_root;

    public GameEvent(string line)
    {
        Line = line;
        try
        {
            using var document = JsonDocument.Parse(line);
            m_root = document.RootElement.Clone();
            Name = m_root.GetProperty("event").GetString() ?? throw new FormatException("\"event\" is null");

            // Every line carries the frame it was written in.
            _ = m_root.GetProperty("frame").GetInt32();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new FormatException($"the event line '{line}' is not an event object: {e.Message}", e);
        }
    }

    public string Line { get; }

    public string Name { get; }

    /// <summary>A swipe the game took (an accepted swipe line).</summary>
    public bool Accepted => m_root.TryGetProperty("accepted", out JsonElement value) && value.GetBoolean();

    public bool Is(string name) => Name == name;

    /// <summary>Whether this is a swipe line of <paramref name="heading"/> from <paramref name="source"/> ("pointer" or "key").</summary>
    public bool IsSwipe(Heading heading, string source) =>
        Is("swipe") && Text("direction") == heading.ToString() && Text("source") == source;

    public string? Text(string field) => m_root.TryGetProperty(field, out JsonElement value) ? value.GetString() : null;

    public int Number(string field) => m_root.GetProperty(field).GetInt32();

    public Cell CellOf(string field)
    {
        JsonElement cell = m_root.GetProperty(field);
        return new Cell(cell[0].GetInt32(), cell[1].GetInt32());
    }

    /// <summary>The buttons of a "layout" line.</summary>
    public IReadOnlyList<LayoutButton> Buttons() =>
        [.. m_root.GetProperty("buttons").EnumerateArray().Select(static b => new LayoutButton(
            b.GetProperty("name").GetString()!,
            b.GetProperty("screen").GetString()!,
            Pixels(b.GetProperty("x")),
            Pixels(b.GetProperty("y")),
            Pixels(b.GetProperty("w")),
            Pixels(b.GetProperty("h"))))];

    public override string ToString() => Line;

    /// <summary>A pixel measure, whole or not.</summary>
    private static int Pixels(JsonElement value) => (int)Math.Round(value.GetDouble());
}
