/*
 * Checks the shipped levels rather than made-up ones: the level tool's validation must find every
 * level winnable, and the level table must agree with the asset count and the naming scheme.
 */
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.LevelTool;

namespace Puckway.Game.Tests.Level;

using LevelTable_LevelDatas = Puckway.Game.Level.GameTable.LevelTable_LevelDatas;

public class LevelContentTests
{
    [Fact]
    public void Every_level_can_be_won_and_a_careful_run_brings_nine_tenths_of_its_pucks_to_the_end()
    {
        var output = new StringWriter();

        int exit = Validation.Run(output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The whole report is passed as the failure message, so a failing run shows which level
        // broke.
        Assert.True(exit == 0, output.ToString());
        Assert.Equal("30 of 30 levels can be won", lines[^1]);
        Assert.Equal(GamePlay.LevelAssetCount, lines.Count(l => l.StartsWith("Level_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_level_table_has_a_row_per_level_named_and_ordered_by_the_scheme()
    {
        using var f = new GameFixture();
        LevelTable_LevelDatas table = LevelTable_LevelDatas.Load(GamePlay.LevelTablePath)!;

        Assert.Equal(Enumerable.Range(1, GamePlay.LevelAssetCount), table.LevelDatas.Select(r => r.LevelID));
        List<LevelData> names = [.. table.LevelDatas.Select(r => new LevelData(r.Name))];
        Assert.All(names, n => Assert.NotEmpty(n.MiddleName));
        // The number at the front of each name must equal the row's LevelID, so renumbering a
        // level means changing both.
        Assert.Equal(table.LevelDatas.Select(r => r.LevelID), names.Select(n => n.FirstName1));
        // Sorting a copy leaves the names in table order for the comparison.
        List<LevelData> sorted = [.. names];
        sorted.Sort();
        Assert.Equal(names, sorted);
    }
}
