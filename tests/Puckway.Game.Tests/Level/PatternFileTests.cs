/*
 * Checks how pattern JSON becomes a PatternDefinition: rows of characters turn into cells,
 * corners, a start and a puck count, and faulty text fails with its file, line and reason.
 * TestPatterns builds or parses the text, and the last test goes through PatternLibrary instead to
 * cover a pattern that does not exist.
 */
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

public class PatternFileTests
{
    /// <summary>
    /// The last row is z 0 and the first is z 2. With the origin at column 1, local x is the column
    /// minus 1, so the leftmost wall is at x -1 and the 'S' in column 2 starts at (1, 0).
    /// </summary>
    [Fact]
    public void Rows_read_north_first_with_the_origin_column_as_local_x_0()
    {
        PatternDefinition d = TestPatterns.Read("piece", TestPatterns.Json(
            [
                "#.##",
                "┌o┐#",
                "#OS.",
            ],
            endXOffset: 0,
            originColumn: 1,
            placer: "{ \"puckColumns\": 2 }"));

        Assert.Equal(3, d.Rows);
        Assert.Equal(4, d.Cols);
        Assert.Equal(-1, d.MinX);
        // Cells are stored from the south-west corner, although the text begins in the north.
        Assert.Equal(new PatternCell(CType.Wall, -1, 0), d.Cells[0]);
        Assert.Equal(new PatternCell(CType.CubeHole, 0, 0), d.Cells[1]);
        Assert.Equal((1, 0), d.Start);
        Assert.Contains(new PatternCell(CType.Puck, 0, 1), d.Cells);
        Assert.Contains(new PatternCell(CType.Empty, 0, 2), d.Cells);
        Assert.Equal([new PatternCorner(-1, 1, CornerDirection.eastSouth), new PatternCorner(1, 1, CornerDirection.southWest)], d.Corners);
        Assert.Equal(Direction.East, d.Corners[0].SideA);
        Assert.Equal(Direction.South, d.Corners[0].SideB);
        Assert.Equal(new PuckPlacerSettings(2, false), d.Placer);
        // One puck less one hole gives 0 for an ordinary piece; a bridge instead counts its holes
        // as a positive number.
        Assert.Equal(0, d.NumberOfPuck);
        Assert.True(d.HasLevelItem);
    }

    [Fact]
    public void Spaces_are_no_cells_and_a_bridge_counts_its_holes()
    {
        PatternDefinition bridge = TestPatterns.Bridge(3).Definition;
        Assert.True(bridge.IsBridge);
        Assert.Equal(3, bridge.NumberOfPuck);

        PatternDefinition gappy = TestPatterns.Read("gappy", TestPatterns.Json([". #", "...", ".  "], 0, 0, null));
        // Two, three and one cells make 6. A space leaves no entry at all, unlike '.', which is
        // stored as an Empty cell.
        Assert.Equal(6, gappy.Cells.Count);
        Assert.DoesNotContain(gappy.Cells, c => c.X == 1 && c.Z == 0);
    }

    /// <summary>
    /// The line is that of the faulty value, or of the south row when its entry is closed. A
    /// setting that contradicts the rows, such as patternLength 3 with one row, is rejected and not
    /// corrected. Row numbers in the reasons count from 1 at the north.
    /// </summary>
    [Theory]
    [InlineData("{ \"patternLength\": 2, \"endXOffset\": 0, \"numberOfPuck\": 0, \"rows\": [\n\".\", \"q\"] }", "line 2", "unknown cell 'q'")]
    [InlineData("{ \"patternLength\": 2, \"endXOffset\": 0, \"numberOfPuck\": 0, \"rows\": [\n\"..\",\n\".\"] }", "line 3", "row 2 is 1 cells long")]
    [InlineData("{\n\"patternLength\": 3, \"endXOffset\": 0, \"numberOfPuck\": 0, \"rows\": [\".\"] }", "line 2", "patternLength is 3, but the pattern has 1 rows")]
    [InlineData("{ \"patternLength\": 1, \"endXOffset\": 0,\n\"numberOfPuck\": 4, \"rows\": [\"o\"] }", "line 2", "numberOfPuck is 4, but the rows hold 1 pucks and 0 holes: it must be 1")]
    [InlineData("{ \"patternLength\": 1, \"endXOffset\": 0, \"numberOfPuck\": 0,\n\"rowz\": [\".\"] }", "line 2", "no setting 'rowz'")]
    [InlineData("{ \"patternLength\": 1, \"endXOffset\": 0, \"numberOfPuck\": 0 }", "line 1", "'rows' is missing")]
    [InlineData("{ \"patternLength\": 1,\n\"endXOffset\": 2, \"numberOfPuck\": 0, \"rows\": [\"..#\"] }", "line 2", "endXOffset 2: the north row has no open cell")]
    [InlineData("{ \"patternLength\": 2, \"endXOffset\": 0, \"numberOfPuck\": 0, \"rows\": [\".\",\n\"#\"] }", "line 2", "the south row has no open cell at local column 0")]
    [InlineData("{ \"patternLength\": 1, \"endXOffset\": 0, \"numberOfPuck\": 0, \"rows\": [\"SS\"] }", "line 1", "a second start 'S'")]
    [InlineData("{ \"patternLength\": 1,\n\"endXOffset\": \"0\", \"numberOfPuck\": 0, \"rows\": [\".\"] }", "line 2", "endXOffset must be a whole number")]
    [InlineData("{ \"patternLength\": 1, \"endXOffset\": 0,\n\n\"numberOfPuck\": 0 \"rows\": [\".\"] }", "line 3", "")]
    [InlineData("", "line 1", "")]
    public void A_bad_file_fails_with_its_name_line_and_reason(string json, string line, string reason)
    {
        var e = Assert.Throws<FormatException>(() => TestPatterns.Read("broken", json));
        Assert.StartsWith($"test/broken.json: {line}:", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Asking the library directly gives a FileNotFoundException, whereas an asset that names a
    /// missing pattern fails with a FormatException carrying the asset's own line.
    /// </summary>
    [Fact]
    public void A_missing_pattern_names_its_file()
    {
        using var f = new GameFixture();
        var e = Assert.Throws<FileNotFoundException>(() => PatternLibrary.Get("no_such_piece"));
        Assert.Contains("content/Patterns/no_such_piece.json", e.Message, StringComparison.Ordinal);
    }
}
