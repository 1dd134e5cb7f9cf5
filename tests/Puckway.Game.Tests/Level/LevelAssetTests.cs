/*
 * Checks how level assets, the pattern library and the level table read their JSON, and how an
 * asset works out its puck balance. Register puts pattern text in Resources under the library's
 * folder, so PatternLibrary.Get finds it by name; Read then parses asset text held in memory,
 * whose part names resolve through that library. Patterns must therefore be registered before an
 * asset that names them is read.
 */
using System.Text;
using Puckway.Engine.Storage;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

using LevelTable_LevelDatas = Puckway.Game.Level.GameTable.LevelTable_LevelDatas;
using TableRow = Puckway.Game.Level.GameTable.LevelData;

public class LevelAssetTests
{
    /// <summary>
    /// The expected 5 is 20 - 15: the corridor brings 20 pucks, the bridge takes 15, and the 'o' in
    /// "first" adds nothing.
    /// </summary>
    [Fact]
    public void The_balance_adds_the_pucks_of_placed_parts_and_takes_off_the_bridge_holes()
    {
        var asset = new LevelAsset
        {
            Parts =
            [
                TestPatterns.Plain("first", 0, 0, "o", "S"),
                TestPatterns.Bridge(15),
                TestPatterns.Corridor("twenty", 20, 20),
            ],
        };

        asset.RefreshAsset();

        Assert.Equal(5, asset.FinalMaxPuckNum);
    }

    [Fact]
    public void An_asset_file_names_its_patterns_in_order()
    {
        using var f = new GameFixture();
        Register("test_a", TestPatterns.Json(["o", "S"], 0, 0, "{}"));
        Register("test_b", TestPatterns.Json(["O"], 0, 0, "{ \"dontPlacePucks\": true }"));

        LevelAsset asset = Read("{ \"parts\": [\"test_a\", \"test_b\", \"test_a\"], \"finalMaxPuckNum\": 1 }");

        Assert.Equal(["test_a", "test_b", "test_a"], asset.Parts.Select(p => p.Name));
        // Naming a pattern twice yields one shared template, not two copies, so a change made
        // through one part shows in the other.
        Assert.Same(asset.Parts[0], asset.Parts[2]);
        Assert.Equal(1, asset.FinalMaxPuckNum);
        Assert.Equal(asset.Parts.Select(p => p.Name), Read(asset.ToJson()).Parts.Select(p => p.Name));
    }

    [Theory]
    [InlineData("{ \"parts\": [\n\"test_a\",\n\"nope\"] }", "line 3", "there is no pattern 'nope' (content/Patterns/nope.json is missing)")]
    [InlineData("{ \"parts\": [1] }", "line 1", "a part must be a text")]
    [InlineData("{ \"pieces\": [] }", "line 1", "no setting 'pieces'")]
    public void A_bad_asset_names_the_file_the_line_and_the_pattern(string json, string line, string reason)
    {
        using var f = new GameFixture();
        Register("test_a", TestPatterns.Json(["S"], 0, 0, null));

        var e = Assert.Throws<FormatException>(() => Read(json));

        Assert.StartsWith($"test/Level_900.json: {line}:", e.Message, StringComparison.Ordinal);
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_pattern_file_that_changes_is_read_again()
    {
        using var f = new GameFixture();
        Register("test_a", TestPatterns.Json(["S"], 0, 0, null));
        PatternTemplate first = PatternLibrary.Get("test_a");
        Assert.Same(first, PatternLibrary.Get("test_a"));

        // Registering the same name again must drop the cached template; the new text has two rows
        // where the old had one, so a stale result would show.
        Register("test_a", TestPatterns.Json(["o", "S"], 0, 0, null));

        Assert.Equal(2, PatternLibrary.Get("test_a").Definition.Rows);
    }

    [Fact]
    public void The_level_table_reads_its_rows()
    {
        LevelTable_LevelDatas table = LevelTable_LevelDatas.Read(
            Encoding.UTF8.GetBytes("{ \"LevelDatas\": [ { \"LevelID\": 1, \"Name\": \"1a_first_slide\", \"Guide\": 1, \"Key\": false, \"Bonus\": true } ] }"),
            "test/table.json");

        TableRow row = Assert.Single(table.LevelDatas);
        Assert.Equal((1, "1a_first_slide", 1, false, true), (row.LevelID, row.Name, row.Guide, row.Key, row.Bonus));
        var e = Assert.Throws<FormatException>(() => LevelTable_LevelDatas.Read(Encoding.UTF8.GetBytes("{ \"LevelDatas\": [\n{ \"Name\": \"x\" } ] }"), "test/table.json"));
        Assert.Equal("test/table.json: line 2: 'LevelID' is missing", e.Message);
    }

    private static void Register(string name, string json) =>
        Resources.Register($"{PatternLibrary.Folder}/{name}", new TextAsset(name, json));

    /// <summary>
    /// The path is a label for error messages; the content comes from the bytes.
    /// </summary>
    private static LevelAsset Read(string json) => LevelAsset.Read(Encoding.UTF8.GetBytes(json), "Level_900", "test/Level_900.json");
}
