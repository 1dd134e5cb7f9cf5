/*
 * Checks what a Level holds and answers once an asset is loaded: part positions, the cell map,
 * movement queries, bridges, holes, pucks, corner cubes, clearing and hiding. Booted starts the
 * game and hands out its Level, and Asset wraps templates in a part list for Load. Load places
 * parts and registers cells at once, but pucks and the runner's start position arrive with the
 * first frame, so tests of those call Host.Step before they look.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Game.Game;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

using Level = Puckway.Game.Level.Level;

public class LevelLoadTests
{
    /// <summary>
    /// The 2 column shift of "fifteen" moves the parts after it, not itself: it stands at x 0 and
    /// "twelve" at x 2. Along z the lengths add up, 10 + 15 = 25 and 25 + 12 = 37.
    /// </summary>
    [Fact]
    public void Parts_follow_one_another_shifted_by_the_parts_before_them()
    {
        using var f = Booted(out Level level);
        level.Load(Asset(
            TestPatterns.Corridor("ten", 10, 0),
            Shifted("fifteen", 15, 2),
            TestPatterns.Corridor("twelve", 12, 0)));

        Assert.Equal([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(2f, 0f, 25f)], level.Parts.Select(p => p.Transform.Position));
        Assert.Equal(new Vector3(2f, 0f, 37f), level.EndEntrance!.Transform.Position);
        float finalZ = 37f + level.EndEntrance.patternLength;
        Assert.Equal(new Vector3(2f, 0f, finalZ), level.Final!.Transform.Position);
        Assert.Equal((2f, 25f, 37f), (level.Parts[2].BeginX, level.Parts[2].BeginZ, level.Parts[2].EndZ));
    }

    [Fact]
    public void Cells_register_at_their_part_origin_as_the_same_objects()
    {
        using var f = Booted(out Level level);
        level.Load(Asset(TestPatterns.Corridor("ten", 10, 0), Shifted("fifteen", 15, 2), TestPatterns.Maze("third", 0, 0, "..", ".o", "..", "..", "..")));

        // Rows are written north first, so the 'o' in the second of five rows is local z 3. With
        // the part's origin at (2, 0, 25), local (1, 3) becomes (3, 0, 28) in the level map, while
        // the cell keeps its local coordinates.
        CellData cell = level.Cells[new Vector3Int(3, 0, 28)];
        Assert.Equal((1, 3), (cell.X, cell.Z));
        Assert.Equal(CType.Puck, cell.Type);
        Assert.Same(level.Parts[2].Cells[level.Parts[2].FindIndex(1, 3)], cell);
        // A local position outside the part gives -1 instead of throwing, so callers must test the
        // index before using it.
        Assert.Equal(-1, level.Parts[2].FindIndex(7, 7));
    }

    /// <summary>
    /// 20 - 15 leaves 5, but 10 - 15 is held at 0. Zero holes means no bridge is added at all.
    /// </summary>
    [Theory]
    [InlineData(20, 15, 5)]
    [InlineData(10, 15, 0)]
    [InlineData(3, 0, 3)]
    public void The_result_puck_number_is_pucks_less_holes_and_never_below_zero(int pucks, int holes, int expected)
    {
        using var f = Booted(out Level level);
        List<PatternTemplate> parts = [TestPatterns.Corridor("pucks", pucks, pucks)];
        if (holes > 0)
        {
            parts.Add(TestPatterns.Bridge(holes));
        }

        level.Load(Asset([.. parts]));

        Assert.Equal(expected, level.TotalResultPuckNum);
    }

    /// <summary>
    /// The room covers z 0 to 4 and x -1 to 1, and the bridge follows from z 5. Beside the room, x
    /// 5 is passable because no cell blocks it, but x 1 at z 6 is blocked because it lies in the
    /// bridge's span without a bridge cell. Past the bridge, x 1 at z 11 is open again.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, true)]
    [InlineData(1, 1, false)]
    [InlineData(-1, 2, false)]
    [InlineData(5, 2, true)]
    [InlineData(0, 6, true)]
    [InlineData(1, 6, false)]
    [InlineData(-3, 9, false)]
    [InlineData(1, 11, true)]
    public void CanMovePass_blocks_walls_and_the_span_of_a_bridge_outside_its_cells(int x, int z, bool passable)
    {
        using var f = Booted(out Level level);
        level.Load(Asset(
            TestPatterns.Maze("room", 0, 1, "#.#", "#O#", "#o#", "#.#", "#.#"),
            TestPatterns.Bridge(5)));

        // The height of 7 must make no difference: cells are registered at y 0.
        Assert.Equal(passable, level.CanMovePass(new Vector3Int(x, 7, z)));
    }

    /// <summary>
    /// The bridge lies between z 10 and 15, and both bounds belong to no bridge, so a position
    /// exactly on a seam is not treated as on it.
    /// </summary>
    [Fact]
    public void A_bridge_span_excludes_its_bounds_and_the_bridge_sits_lower()
    {
        using var f = Booted(out Level level);
        level.Load(Asset(TestPatterns.Corridor("ten", 10, 0), TestPatterns.Bridge(5)));
        LdPattern bridge = level.Bridge.Single();

        Assert.Null(level.GetBridgePart(10f));
        Assert.Same(bridge, level.GetBridgePart(10.01f));
        Assert.Same(bridge, level.GetBridgePart(14.99f));
        Assert.Null(level.GetBridgePart(15f));
        // The bridge test goes by z alone: x 4 is off the bridge's cells and still counts.
        Assert.True(level.IsBridge(new Vector3Int(4, 0, 12)));
        Assert.Equal(Level.BridgeDrop, bridge.Transform.Position.Y);
        Assert.Equal(0f, level.GetPartStartX(5f, -9f));
        // With no part found at that z, the second argument comes back as the fallback.
        Assert.Equal(-9f, level.GetPartStartX(15f, -9f));
        Assert.Same(level.GetCubeHole(new Vector3Int(0, 0, 12)), bridge.GetCubeHole(new Vector3Int(0, 0, 12)));
        // An empty hole has status -1; once a puck is seated it becomes 0.
        Assert.Equal(-1, level.GetPuckStatus(new Vector3Int(0, 0, 12)));
        Assert.False(level.IsFilled(new Vector3Int(0, 0, 12)));
    }

    [Fact]
    public void HasHole_turns_false_once_a_puck_is_seated_in_the_hole()
    {
        using var f = Booted(out Level level);
        level.Load(Asset(TestPatterns.Maze("holes", 0, 0, ".", "O", "o"), TestPatterns.Bridge(2)));
        // The cell's Puck is set by the first frame, and the test takes that puck from the map
        // below.
        f.Host.Step();
        var mazeHole = new Vector3Int(0, 0, 1);
        // The room takes z 0 to 2, so the two bridge holes lie at z 3 and 4.
        var bridgeHole = new Vector3Int(0, 0, 4);
        Assert.True(level.HasHole(mazeHole));
        Assert.True(level.HasHole(bridgeHole));

        Puck puck = level.Cells[new Vector3Int(0, 0, 0)].Puck!;
        level.Parts[0].holesRoot!.GetComponentInChildren<CubeHole>()!.PlacePuck(puck.GameObject, Quaternion.Identity);
        level.GetCubeHole(bridgeHole)!.PlacePuck(EngineObject.Instantiate(PuckTemplate.Template), Quaternion.Identity);

        Assert.False(level.HasHole(mazeHole));
        Assert.False(level.HasHole(bridgeHole));
        Assert.True(level.IsFilled(bridgeHole));
        Assert.Equal(0, level.GetPuckStatus(bridgeHole));
    }

    [Fact]
    public void HasPuck_holds_from_the_first_frame_until_the_puck_is_taken()
    {
        using var f = Booted(out Level level);
        level.Load(Asset(TestPatterns.Corridor("pucks", 3, 2)));
        var cell = new Vector3Int(0, 0, 1);
        Assert.False(level.HasPuck(cell));

        f.Host.Step();
        Assert.True(level.HasPuck(cell));
        // GetPuck gives null here although HasPuck is true, so one cannot stand in for the other.
        Assert.Null(level.GetPuck(cell));

        // Clearing the cell's reference is enough to make HasPuck false, with no frame in between
        // and no effect on the neighbouring cell.
        level.Cells[cell].Puck = null;
        Assert.False(level.HasPuck(cell));
        Assert.True(level.HasPuck(new Vector3Int(0, 0, 2)));
        Assert.False(level.HasPuck(new Vector3Int(0, 0, 0)));
    }

    [Fact]
    public void Corner_cubes_register_by_their_cell_and_a_new_level_replaces_the_old_at_once()
    {
        using var f = Booted(out Level level);
        level.Load(Asset(TestPatterns.Maze("corner", 1, 0, "#.#", "└┘#")));
        CornerCube corner = level.GetCornerCube(new Vector3Int(0, 0, 0))!;
        Assert.Equal((Direction.North, Direction.East), (corner.directionA, corner.directionB));
        Assert.NotNull(level.GetCornerCube(new Vector3Int(1, 0, 0)));

        level.Load(Asset(TestPatterns.Maze("plain", 0, 0, "..", "..")));

        // Checked before any frame runs: Load itself must remove the old corners, or queries on
        // the new level would still meet them.
        Assert.Null(level.GetCornerCube(new Vector3Int(0, 0, 0)));
        Assert.Empty(level.CornerCubes);

        // Its part is kept off the level for another load of its pattern, switched off.
        f.Host.Step();
        Assert.False(corner.GameObject.ActiveInHierarchy);
        Assert.Null(corner.GetComponentInParent<Level>());
    }

    /// <summary>
    /// The asset and the count outlive Clear, so they can still be read when the parts are gone.
    /// The placing offset does not: the next load begins at the origin again.
    /// </summary>
    [Fact]
    public void Clear_empties_the_level_but_keeps_its_asset_and_count()
    {
        using var f = Booted(out Level level);
        LevelAsset asset = Asset(TestPatterns.Corridor("pucks", 4, 4));
        level.Load(asset);

        level.Clear();

        Assert.Empty(level.Parts);
        Assert.Empty(level.Cells);
        Assert.Null(level.Final);
        Assert.Null(level.EndEntrance);
        Assert.Same(asset, level.LevelAsset);
        Assert.Equal(4, level.TotalResultPuckNum);
        level.Load(Asset(TestPatterns.Corridor("again", 2, 0)));
        Assert.Equal(Vector3.Zero, level.Parts[0].Transform.Position);
    }

    [Fact]
    public void The_first_piece_puts_the_runner_on_its_marker_on_the_first_frame()
    {
        using var f = Booted(out Level level);
        var runner = new RecordingRunner();
        level.Runner = runner;
        level.Load(Asset(TestPatterns.Maze("first", 0, 1, "#.#", "#S#"), TestPatterns.Corridor("next", 3, 0)));
        // Load alone must not move the runner; the reset comes once, with the first frame, and the
        // start marker is then switched off.
        Assert.Empty(runner.Resets);

        f.Host.Step();

        Assert.Equal([new Vector3(0f, 0f, 0.5f)], runner.Resets);
        Assert.Same(level.Parts[0], runner.CurrentPart);
        Assert.False(level.Parts[0].playerStartObj!.ActiveSelf);
    }

    [Fact]
    public void Hiding_the_level_keeps_only_the_final_part_and_puts_the_final_scene_at_the_house()
    {
        using var f = Booted(out Level level);
        level.Load(Asset(TestPatterns.Corridor("ten", 10, 0)));

        level.HideLevel();

        Assert.False(level.Parts[0].GameObject.ActiveSelf);
        Assert.False(level.EndEntrance!.GameObject.ActiveSelf);
        Assert.True(level.Final!.GameObject.ActiveInHierarchy);
        // The final scene is added as the level's last child, which is how the test finds it.
        Transform scene = level.Transform.GetChild(level.Transform.ChildCount - 1);
        Assert.Equal(GamePlay.Instance!.FinalScenePrefab!.Name, scene.GameObject.Name);
        Assert.Equal(level.Final.HousePos!.Position, scene.Position);
        Assert.True(level.GetEndPos().Z > level.Final.Transform.Position.Z);
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Booting comes first because
    /// GamePlay.Instance and its Level are read straight after.
    /// </summary>
    internal static GameFixture Booted(out Level level, bool events = false)
    {
        var f = new GameFixture(events: events);
        f.BootToMain();
        level = GamePlay.Instance!.Level!;
        return f;
    }

    internal static LevelAsset Asset(params PatternTemplate[] parts) => new() { Name = "test", Parts = [.. parts] };

    /// <summary>An empty corridor whose exit is <paramref name="shift"/> columns east of its entry.</summary>
    private static PatternTemplate Shifted(string name, int length, int shift)
    {
        var rows = new string[length];
        for (int i = 0; i < length; i++)
        {
            // A row of shift + 1 open cells is just wide enough for both the entry at column 0 and
            // the exit at column shift.
            rows[i] = new string('.', shift + 1);
        }

        return TestPatterns.Maze(name, shift, 0, rows);
    }

    /// <summary>
    /// Stands in for the runner and records each reset position in order, dropping the rotation, so
    /// a test can see both where and how often it was moved.
    /// </summary>
    private sealed class RecordingRunner : IRunner
    {
        public List<Vector3> Resets { get; } = [];

        public LdPattern? CurrentPart { get; set; }

        public void ResetPos(Vector3 pos, Quaternion rot) => Resets.Add(pos);
    }
}
