using System.Text;
using System.Text.Json;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

/// <summary>Small patterns written in the file format, for tests.</summary>
internal static class TestPatterns
{
    /// <summary>A maze piece with a placer; its puck number is counted from the rows.</summary>
    public static PatternTemplate Maze(string name, int endXOffset, int originColumn, params string[] rows) =>
        Make(name, rows, endXOffset, originColumn, placer: "{ \"puckColumns\": 1 }");

    /// <summary>A piece without a placer (counts nothing toward the authoring balance).</summary>
    public static PatternTemplate Plain(string name, int endXOffset, int originColumn, params string[] rows) =>
        Make(name, rows, endXOffset, originColumn, placer: null);

    /// <summary>A bridge of <paramref name="holes"/> holes in column 0.</summary>
    public static PatternTemplate Bridge(int holes, string? name = null) =>
        Make(name ?? $"bridge{holes}", [.. Enumerable.Repeat("O", holes)], 0, 0, placer: "{ \"dontPlacePucks\": true }");

    /// <summary>A straight corridor of <paramref name="length"/> rows with <paramref name="pucks"/> pucks in it.</summary>
    public static PatternTemplate Corridor(string name, int length, int pucks)
    {
        var rows = new string[length];
        for (int i = 0; i < length; i++)
        {
            rows[i] = i < pucks ? "o" : ".";
        }

        return Maze(name, 0, 0, rows);
    }

    public static PatternDefinition Read(string name, string json) =>
        PatternReader.Read(Encoding.UTF8.GetBytes(json), name, $"test/{name}.json");

    public static string Json(string[] rows, int endXOffset, int originColumn, string? placer, int? numberOfPuck = null)
    {
        int pucks = rows.Sum(r => r.Count(c => c == 'o'));
        int holes = rows.Sum(r => r.Count(c => c == 'O'));
        bool bridge = placer is not null && placer.Contains("dontPlacePucks", StringComparison.Ordinal);
        int count = numberOfPuck ?? (bridge ? holes : pucks - holes);
        string placerLine = placer is null ? string.Empty : $"\"puckPlacer\": {placer},\n";
        return $$"""
            {
              "patternLength": {{rows.Length}},
              "endXOffset": {{endXOffset}},
              "numberOfPuck": {{count}},
              "originColumn": {{originColumn}},
              {{placerLine}}"rows": {{JsonSerializer.Serialize(rows)}}
            }
            """;
    }

    private static PatternTemplate Make(string name, string[] rows, int endXOffset, int originColumn, string? placer) =>
        new(Read(name, Json(rows, endXOffset, originColumn, placer)));
}
