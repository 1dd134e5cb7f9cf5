/*
 * Checks how LevelBuilder picks pieces and lays them out in a Level, and how LevelAsset.RandomGen
 * makes a part list with the same builder. A running puck balance drives both: mazes add to it,
 * each bridge is sized from it and then subtracts its holes. Builder() sets up a level and a
 * builder with small default pieces and calls Init, which fills the random pool. A test that
 * changes the piece lists and then builds calls Init again, or the pool would still hold the
 * defaults.
 */
using Puckway.Engine.Core;
using Puckway.Framework.Utilities;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

using Level = Puckway.Game.Level.Level;

public class LevelBuilderTests
{
    /// <summary>
    /// Sizes run from 10 to 50 in steps of 5, and the bridge must be strictly smaller than the
    /// count, so that a puck is left over: 15 gives 10, while 16 gives 15. Counts too small for any
    /// bridge still get 10, and large ones stop at 50.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(16, 15)]
    [InlineData(20, 15)]
    [InlineData(21, 20)]
    [InlineData(33, 30)]
    [InlineData(50, 45)]
    [InlineData(51, 50)]
    [InlineData(400, 50)]
    [InlineData(-3, 10)]
    public void A_bridge_is_the_largest_size_below_the_balance(int count, int size)
    {
        using var f = new GameFixture();
        LevelBuilder builder = Builder(out _);

        Assert.Equal($"bridge{size}", builder.PeekBridge(count).Name);
    }

    [Fact]
    public void A_build_lays_out_first_piece_bridge_maze_bridge_maze_then_the_end_pieces()
    {
        using var f = new GameFixture();
        LevelBuilder builder = Builder(out Level level);
        builder.firstPieces = [TestPatterns.Corridor("first22", 22, 22)];
        builder.piecesBasic = [TestPatterns.Corridor("maze9", 9, 9)];
        builder.Init();

        builder.Build(4, level);

        // The balance runs 22, then 2 after bridge20, 11 after the maze, 1 after bridge10 and 10
        // at the end. The second bridge is 10 because 11 is the count in front of it.
        Assert.Equal(["first22", "bridge20", "maze9", "bridge10", "maze9"], builder.LastLevelParts.Select(p => p.Name));
        Assert.Equal(22 - 20 + 9 - 10 + 9, builder.PuckBalance);
        Assert.Equal(5 + 1 + FinalPart.RoomCount + 1, level.Transform.ChildCount);
        // Each start is the sum of the lengths before it: 22, +20, +9, +10, +9 gives 70, where the
        // end entrance stands.
        float[] starts = [.. Children(level).Select(c => c.Transform.Position.Z)];
        Assert.Equal([0f, 22f, 42f, 51f, 61f, 70f], starts[..6]);
    }

    /// <summary>
    /// Three mazes compete for two maze slots, so a fresh random choice would hardly repeat through
    /// five rebuilds. The fixed seed keeps the first choice the same from run to run.
    /// </summary>
    [Fact]
    public void Building_the_same_level_again_replays_its_pieces()
    {
        using var f = new GameFixture();
        RandomTools.Seed(11);
        LevelBuilder builder = Builder(out Level level);
        builder.piecesBasic = [TestPatterns.Corridor("a", 3, 3), TestPatterns.Corridor("b", 4, 4), TestPatterns.Corridor("c", 5, 5)];
        builder.Init();
        builder.Build(7, level);
        string[] first = [.. builder.LastLevelParts.Select(p => p.Name)];

        for (int i = 0; i < 5; i++)
        {
            builder.Build(7, level);
            f.Host.Step();
            Assert.Equal(first, builder.LastLevelParts.Select(p => p.Name));
            // The level's active children must match too, since the recorded names alone would not
            // show pieces left over from the build before.
            Assert.Equal(first, Children(level).Take(5).Select(c => c.Name));
        }
    }

    [Fact]
    public void A_fresh_builder_asked_for_level_0_adds_only_the_end_pieces()
    {
        using var f = new GameFixture();
        LevelBuilder builder = Builder(out Level level);

        builder.Build(0, level);

        Assert.Equal(0, builder.LastLevel);
        Assert.Empty(builder.LastLevelParts);
        Assert.Equal(1 + FinalPart.RoomCount + 1, level.Transform.ChildCount);
        Assert.Equal("endEntrance_LineStraight", Children(level).First().Name);
    }

    [Fact]
    public void A_piece_with_a_corner_cube_never_enters_the_random_pool()
    {
        using var f = new GameFixture();
        LevelBuilder builder = Builder(out _);
        PatternTemplate plain = TestPatterns.Corridor("plain", 3, 1);
        PatternTemplate corner = TestPatterns.Maze("corner", 1, 0, "#.", "└┘");
        builder.piecesBasic = [plain, corner];
        builder.piecesLong = [TestPatterns.Maze("long", 0, 0, ".#", "..", "..", "└┘")];
        builder.piecesBoss = [plain];

        builder.Init();

        // Plain appears twice because it is listed under both basic and boss; the pool keeps
        // duplicates. The corner and long pieces drop out for their corner cells.
        Assert.Equal(["plain", "plain"], builder.basePieces.Select(p => p.Name));
        Assert.True(LevelBuilder.HasLevelItem(corner));
        for (int i = 0; i < 20; i++)
        {
            Assert.Same(plain, builder.PeekLevelPart(i));
        }
    }

    /// <summary>
    /// The second bridge sees 17 - 15 + 14 = 16 pucks, so it is 15 again; sized by the maze's 14
    /// alone it would be 10. RandomGen picks up maze14 without another Init from the test.
    /// </summary>
    [Fact]
    public void RandomGen_sizes_each_bridge_by_the_pucks_before_it()
    {
        using var f = new GameFixture();
        LevelBuilder builder = Builder(out _);
        builder.firstPieces = [TestPatterns.Corridor("first17", 17, 17)];
        builder.piecesBasic = [TestPatterns.Corridor("maze14", 14, 14)];
        var asset = new LevelAsset();

        asset.RandomGen();

        Assert.Equal(["first17", "bridge15", "maze14", "bridge15", "maze14"], asset.Parts.Select(p => p.Name));
        Assert.Equal(17 - 15 + 14 - 15 + 14, asset.FinalMaxPuckNum);
    }

    /// <summary>
    /// The old part must go as well: with no builder to ask, the list ends up empty rather than
    /// unchanged.
    /// </summary>
    [Fact]
    public void RandomGen_without_a_builder_in_the_open_scene_leaves_no_parts()
    {
        using var f = new GameFixture();
        var asset = new LevelAsset { Parts = [TestPatterns.Corridor("old", 2, 0)] };

        asset.RandomGen();

        Assert.Empty(asset.Parts);
    }

    /// <summary>
    /// Needs a live GameFixture, as it creates game objects in the open scene, which is also where
    /// RandomGen looks for its builder.
    /// </summary>
    private static LevelBuilder Builder(out Level level)
    {
        level = new GameObject("Level").AddComponent<Level>();
        LevelBuilder builder = new GameObject("LevelBuilder").AddComponent<LevelBuilder>();
        builder.bridge10 = TestPatterns.Bridge(10);
        builder.bridge15 = TestPatterns.Bridge(15);
        builder.bridge20 = TestPatterns.Bridge(20);
        builder.bridge25 = TestPatterns.Bridge(25);
        builder.bridge30 = TestPatterns.Bridge(30);
        builder.bridge35 = TestPatterns.Bridge(35);
        builder.bridge40 = TestPatterns.Bridge(40);
        builder.bridge45 = TestPatterns.Bridge(45);
        builder.bridge50 = TestPatterns.Bridge(50);
        builder.firstPieces = [TestPatterns.Corridor("first", 2, 1)];
        builder.piecesBasic = [TestPatterns.Corridor("maze", 2, 1)];
        builder.endEntrance_LineStraight = TestPatterns.Plain("endEntrance_LineStraight", 0, 0, ".", ".");
        builder.finalRoom_StraightLine = TestPatterns.Plain("room", 0, 0, ".", "O");
        builder.endExit = TestPatterns.Plain("exit", 0, 0, ".");
        builder.Init();
        return builder;
    }

    /// <summary>
    /// Lists direct children in sibling order and skips those switched off, so pieces put aside by
    /// an earlier build do not count.
    /// </summary>
    private static IEnumerable<GameObject> Children(Level level) =>
        Enumerable.Range(0, level.Transform.ChildCount).Select(i => level.Transform.GetChild(i).GameObject).Where(g => g.ActiveSelf);
}
