using Puckway.Engine.Storage;

namespace Puckway.Game.Level.Patterns;

/// <summary>
/// Reads a pattern file (content/Patterns/NAME.json):
/// <code>
/// {
///   "patternLength": 5,            // rows along Z; must match the number of rows
///   "endXOffset": 2,               // local column of the exit on the north row
///   "numberOfPuck": 3,             // pucks offered less holes; for a bridge, its holes
///   "puckY": 0.1,                  // optional: height of spawned pucks above the floor
///   "originColumn": 1,             // optional: text column of local x = 0 (default 0)
///   "puckPlacer": { "puckColumns": 1, "dontPlacePucks": false },   // optional
///   "rows": [ "#.##", ... ]        // north row first; every row equally long
/// }
/// </code>
/// Cells in the rows: '#' wall, '.' floor, 'o' floor with a puck, 'O' hole, 'S' floor where the
/// runner starts (facing north), ' ' no cell at all (open space: a slide into it is a fall), and
/// corner cubes drawn by the two sides they open to: '└' north and east, '┌' east and south,
/// '┐' south and west, '┘' west and north. A piece enters at local column 0 on its south row
/// (unless it is a first piece) and leaves at column endXOffset on its north row.
/// </summary>
public static class PatternReader
{
    private const string Legend = "'#' wall, '.' floor, 'o' puck, 'O' hole, 'S' start, ' ' nothing, '└' '┌' '┐' '┘' corners";

    public static PatternDefinition Read(byte[] utf8, string name, string source)
    {
        JsonItem root = JsonItem.Parse(utf8, source);
        root.CheckKeys("a pattern", "patternLength", "endXOffset", "numberOfPuck", "puckY", "originColumn", "puckPlacer", "rows");
        JsonItem lengthItem = root.Require("patternLength");
        float length = lengthItem.AsFloat("patternLength");
        JsonItem exitItem = root.Require("endXOffset");
        int exit = exitItem.AsInt("endXOffset");
        JsonItem countItem = root.Require("numberOfPuck");
        int numberOfPuck = countItem.AsInt("numberOfPuck");
        int origin = root.Get("originColumn")?.AsInt("originColumn") ?? 0;
        PuckPlacerSettings? placer = ReadPlacer(root.Get("puckPlacer"));

        (string[] rows, IReadOnlyList<JsonItem> rowItems) = ReadRows(root.Require("rows"));
        if (length != rows.Length)
        {
            throw lengthItem.Fail($"patternLength is {length}, but the pattern has {rows.Length} rows");
        }

        int cols = rows[0].Length;
        if (origin < 0 || origin >= cols)
        {
            throw root.Require("originColumn").Fail($"originColumn {origin} is outside the rows (0 to {cols - 1})");
        }

        (List<PatternCell> cells, List<PatternCorner> corners, (int X, int Z)? start) = ReadCells(rows, rowItems, origin);
        var definition = new PatternDefinition
        {
            Name = name,
            Source = source,
            PatternLength = length,
            EndXOffset = exit,
            NumberOfPuck = numberOfPuck,
            PuckY = root.Get("puckY")?.AsFloat("puckY") ?? PatternLook.PuckRestHeight,
            Placer = placer,
            Cells = cells,
            Corners = corners,
            Start = start,
            Rows = rows.Length,
            Cols = cols,
            MinX = -origin,
        };
        CheckJoins(definition, rows, rowItems, exitItem, origin);
        CheckPuckCount(definition, countItem);
        return definition;
    }

    /// <summary>The text rows, north first: at least one, all as long as the first.</summary>
    private static (string[] Rows, IReadOnlyList<JsonItem> Items) ReadRows(JsonItem rowsItem)
    {
        IReadOnlyList<JsonItem> rowItems = rowsItem.Items("rows");
        if (rowItems.Count == 0)
        {
            throw rowsItem.Fail("a pattern needs at least one row");
        }

        var rows = new string[rowItems.Count];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = rowItems[i].AsString($"row {i + 1}");
            if (rows[i].Length != rows[0].Length)
            {
                throw rowItems[i].Fail($"row {i + 1} is {rows[i].Length} cells long, but the first row is {rows[0].Length}");
            }
        }

        return (rows, rowItems);
    }

    /// <summary>The cells of the rows in local coordinates (z from the south row), the corner cubes and the one start, if any.</summary>
    private static (List<PatternCell> Cells, List<PatternCorner> Corners, (int X, int Z)? Start) ReadCells(string[] rows, IReadOnlyList<JsonItem> rowItems, int origin)
    {
        var cells = new List<PatternCell>();
        var corners = new List<PatternCorner>();
        (int X, int Z)? start = null;
        for (int z = 0; z < rows.Length; z++)
        {
            int r = rows.Length - 1 - z;
            for (int c = 0; c < rows[r].Length; c++)
            {
                char ch = rows[r][c];
                if (ch == ' ')
                {
                    continue;
                }

                int x = c - origin;
                CType kind = KindOf(ch) ?? throw rowItems[r].Fail($"row {r + 1}, column {c + 1}: unknown cell '{ch}' (legend: {Legend})");
                if (ch == 'S')
                {
                    if (start is not null)
                    {
                        throw rowItems[r].Fail($"row {r + 1}, column {c + 1}: a second start 'S' (the first is at x {start.Value.X}, z {start.Value.Z})");
                    }

                    start = (x, z);
                }
                else if (CornerOf(ch) is CornerDirection corner)
                {
                    corners.Add(new PatternCorner(x, z, corner));
                }

                cells.Add(new PatternCell(kind, x, z));
            }
        }

        return (cells, corners, start);
    }

    /// <summary>What a legend character lays on its cell; null for a character of no legend (or no cell).</summary>
    private static CType? KindOf(char ch) => ch switch
    {
        '#' => CType.Wall,
        'o' => CType.Puck,
        'O' => CType.CubeHole,
        '.' or 'S' or '└' or '┌' or '┐' or '┘' => CType.Empty,
        _ => null,
    };

    private static CornerDirection? CornerOf(char ch) => ch switch
    {
        '└' => CornerDirection.nordEast,
        '┌' => CornerDirection.eastSouth,
        '┐' => CornerDirection.southWest,
        '┘' => CornerDirection.westNorth,
        _ => null,
    };

    private static PuckPlacerSettings? ReadPlacer(JsonItem? item)
    {
        if (item is null)
        {
            return null;
        }

        item.CheckKeys("puckPlacer", "puckColumns", "dontPlacePucks");
        return new PuckPlacerSettings(
            item.Get("puckColumns")?.AsInt("puckColumns") ?? 0,
            item.Get("dontPlacePucks")?.AsBool("dontPlacePucks") ?? false);
    }

    /// <summary>Parts join entry to exit, so both ends must be open cells.</summary>
    private static void CheckJoins(PatternDefinition d, string[] rows, IReadOnlyList<JsonItem> rowItems, JsonItem exitItem, int origin)
    {
        int exitColumn = origin + (int)d.EndXOffset;
        if (exitColumn < 0 || exitColumn >= d.Cols || !IsOpen(rows[0][exitColumn]))
        {
            throw exitItem.Fail($"endXOffset {d.EndXOffset}: the north row has no open cell at that column (the exit)");
        }

        if (d.Start is null && !IsOpen(rows[^1][origin]))
        {
            throw rowItems[^1].Fail($"the south row has no open cell at local column 0 (text column {origin + 1}), where the piece is entered");
        }
    }

    private static void CheckPuckCount(PatternDefinition d, JsonItem countItem)
    {
        int pucks = d.Count(CType.Puck);
        int holes = d.Count(CType.CubeHole);
        int expected = d.IsBridge ? holes : pucks - holes;
        if (d.NumberOfPuck != expected)
        {
            string why = d.IsBridge ? $"the bridge has {holes} holes" : $"the rows hold {pucks} pucks and {holes} holes";
            throw countItem.Fail($"numberOfPuck is {d.NumberOfPuck}, but {why}: it must be {expected}");
        }
    }

    private static bool IsOpen(char c) => c is not ('#' or ' ');
}
