/*
 * Builds small patterns from rows of text and checks the objects that come out: cells, holes,
 * pucks and the queries on them. Each test makes its own GameFixture first, instantiates a
 * template from TestPatterns or PuckTemplate, and steps the fixture's host when something has to
 * happen over frames. A pattern spawns its pucks on the first step, so tests that need them step
 * before they look. Positions follow from the rows: the last row is z = 0, and a cell's center
 * lies half a unit north of its edge.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

public class PatternObjectTests
{
    /// <summary>
    /// Read from the bottom up, with column 1 as x = 0. The S is at (0, 0), the O at (-1, 1) and
    /// the corner at (-1, 2). The space in the third row makes no cell at all.
    /// </summary>
    private static readonly string[] Rows =
    [
        "#.#",
        "┌o#",
        "O .",
        "#S#",
    ];

    [Fact]
    public void A_template_builds_its_cells_into_the_groups_of_the_part()
    {
        using var f = new GameFixture();
        PatternTemplate template = TestPatterns.Maze("piece", 0, 1, Rows);
        LdPattern p = EngineObject.Instantiate(template.Template).GetComponent<LdPattern>()!;

        Assert.Equal(4f, p.patternLength);
        // One 'o' minus one 'O' gives 0, as TestPatterns counts it.
        Assert.Equal(0, p.numberOfPuck);
        Assert.Equal(PatternLook.PuckRestHeight, p.PuckY);
        // Twelve characters less the space: five walls, one hole and five floor cells, the corner
        // being one of the floor cells.
        Assert.Equal(11, p.Cells.Count);
        Assert.Equal(5, p.groundBricksRoot!.Transform.ChildCount);
        Assert.Equal(5, Count<BoxCollider>(p.wallsRoot!, c => c.GameObject.Layer == PatternLook.WallLayer));
        Assert.Equal(1, Count<CubeHole>(p.holesRoot!, _ => true));
        Assert.NotNull(p.GetComponent<PuckPlacer>());
        Assert.True(p.GetComponent<FirstPiece>()!.playerStartPosition == p.playerStartObj);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), p.playerStartObj!.Transform.Position);

        CornerCube corner = p.GetComponentInChildren<CornerCube>()!;
        // Column 0 less origin column 1 gives x = -1; third row from the bottom gives z = 2, plus
        // 0.5 for the center.
        Assert.Equal(new Vector3(-1f, 0f, 2.5f), corner.Transform.Position);
        Assert.Equal((CornerDirection.eastSouth, Direction.East, Direction.South), (corner.cornerdirection, corner.directionA, corner.directionB));
    }

    [Fact]
    public void The_fall_check_finds_floor_on_bricks_and_holes_but_none_where_there_is_no_cell()
    {
        using var f = new GameFixture();
        EngineObject.Instantiate(TestPatterns.Maze("piece", 0, 1, Rows).Template);

        // The ray starts just above the floor and points down. A hole must count as floor too,
        // while the space at (0, 1) must let the ray through.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.1f, 0.5f), -Vector3.UnitY), "start brick");
        Assert.True(Physics.Raycast(new Vector3(-1f, 0.1f, 1.5f), -Vector3.UnitY), "hole");
        Assert.False(Physics.Raycast(new Vector3(0f, 0.1f, 1.5f), -Vector3.UnitY), "no cell");
    }

    [Fact]
    public void Pucks_spawn_on_the_first_frame_on_their_cells_and_link_both_ways()
    {
        using var f = new GameFixture();
        LdPattern p = EngineObject.Instantiate(TestPatterns.Maze("pucks", 0, 0, ".o", "o.").Template).GetComponent<LdPattern>()!;
        // The move comes before the first frame, so the expected positions below prove that pucks
        // are placed relative to where the pattern stands when they spawn.
        p.Transform.Position = new Vector3(3f, 0f, 10f);
        CellData[] puckCells = [.. p.Cells.Where(c => c.Type == CType.Puck)];
        Assert.All(puckCells, c => Assert.False(c.HasPuck));

        f.Host.Step();

        Assert.All(puckCells, c => Assert.True(c.HasPuck));
        Assert.All(puckCells, c => Assert.Same(c, c.Puck!.Cell));
        // Cells run from the bottom row up: the first puck cell is column 0 at z = 0, giving (3,
        // 10.5), and the second is column 1 at z = 1, giving (4, 11.5).
        Assert.Equal(new Vector3(3f, PatternLook.PuckRestHeight, 10.5f), puckCells[0].Puck!.Transform.Position);
        Assert.Equal(new Vector3(4f, PatternLook.PuckRestHeight, 11.5f), puckCells[1].Puck!.Transform.Position);
        Assert.True(puckCells[0].Puck!.Transform.Parent == p.Transform);
    }

    [Fact]
    public void A_bridge_hole_reports_empty_then_filled()
    {
        using var f = new GameFixture();
        LdPattern bridge = EngineObject.Instantiate(TestPatterns.Bridge(2).Template).GetComponent<LdPattern>()!;
        bridge.Transform.Position = new Vector3(2f, 0f, 5f);
        // Init follows the move, because the lookups below take world cells: the two holes are at
        // z = 5 and z = 6, and the test uses the second.
        bridge.Init();
        var hole = new Vector3Int(2, 0, 6);

        // The return value says whether the cell is known; the out value is -1 for an empty hole,
        // 0 for a seated puck and 1 for a lying one.
        Assert.True(bridge.GetPuckStatus(hole, out int before));
        Assert.Equal(-1, before);
        Assert.True(bridge.IsFilled(hole, out bool filledBefore));
        Assert.False(filledBefore);

        bridge.GetCubeHole(hole)!.PlacePuck(SpawnPuck(f), Quaternion.Identity);

        Assert.True(bridge.GetPuckStatus(hole, out int after));
        Assert.Equal(0, after);
        Assert.True(bridge.IsFilled(hole, out bool filledAfter));
        Assert.True(filledAfter);
        // An unknown cell also gives 0, the same number as a seated puck, so callers must look at
        // the returned bool first.
        Assert.False(bridge.GetPuckStatus(new Vector3Int(3, 0, 6), out int none));
        Assert.Equal(0, none);
        Assert.False(bridge.IsFilled(new Vector3Int(3, 0, 6), out bool noneFilled));
        Assert.False(noneFilled);
        // A position anywhere inside the cell finds its hole: 2.4 and 6.9 belong to cell (2, 6).
        // The next lookup starts in cell z = 5 and goes one cell north.
        Assert.Same(bridge.GetCubeHole(hole), bridge.GetCubeHole(new Vector3(2.4f, 0f, 6.9f)));
        Assert.Same(bridge.GetCubeHole(hole), bridge.GetNextCubeHole(new Vector3(2f, 0f, 5.5f), Vector3.UnitZ));
    }

    [Fact]
    public void A_registered_puck_reports_lying_then_seated()
    {
        using var f = new GameFixture();
        LdPattern p = EngineObject.Instantiate(TestPatterns.Maze("pucks", 0, 0, "O", "o").Template).GetComponent<LdPattern>()!;
        f.Host.Step();
        Puck puck = p.Cells.Single(c => c.Type == CType.Puck).Puck!;
        var cell = new Vector3Int(0, 0, 0);
        // Spawning alone does not register a puck with the pattern; the lookup stays null until
        // InitPuck.
        Assert.Null(p.GetPuck(cell));

        p.InitPuck(puck);

        Assert.Same(puck, p.GetPuck(cell));
        Assert.True(p.GetPuckStatus(cell, out int lying));
        Assert.Equal(1, lying);
        // The hole is at z = 1, yet the status is asked for z = 0: the puck stays registered under
        // its first cell, and its status follows it into the hole.
        p.holesRoot!.GetComponentInChildren<CubeHole>()!.PlacePuck(puck.GameObject, Quaternion.Identity);
        Assert.True(p.GetPuckStatus(cell, out int seated));
        Assert.Equal(0, seated);
    }

    [Theory]
    [InlineData(false, -CubeHole.SeatDepth)]
    [InlineData(true, -CubeHole.FinalRoomSeatDepth)]
    public void A_seated_puck_sits_deeper_in_a_final_room(bool inFinalRoom, float seatY)
    {
        using var f = new GameFixture();
        GameObject room = EngineObject.Instantiate(TestPatterns.Plain("room", 0, 0, "O").Template);
        if (inFinalRoom)
        {
            // Added before PlacePuck, since the seat depth is checked straight after that call
            // with no frame between.
            room.AddComponent<FinalRoom>();
        }

        CubeHole hole = room.GetComponentInChildren<CubeHole>()!;
        GameObject puck = SpawnPuck(f);
        Quaternion facing = EngineMath.Euler(0f, 90f, 0f);

        hole.PlacePuck(puck, facing);

        Assert.True(puck.Transform.Parent == hole.Transform);
        Assert.Equal(new Vector3(0f, seatY, 0f), puck.Transform.LocalPosition);
        // A dot product near 1 means equal rotations and leaves room for rounding, which an exact
        // comparison would not.
        Assert.True(Quaternion.Dot(facing, puck.Transform.Rotation) > 0.9999f);
        // Seating changes both sides: the puck loses its collider and becomes the hole's child,
        // and hole and puck are each marked filled.
        Assert.False(puck.GetComponent<Collider>()!.Enabled);
        Assert.True(hole.Filled);
        Assert.True(puck.GetComponent<Puck>()!.Filled);
    }

    [Fact]
    public void A_seated_puck_plays_its_animation_once_and_rests_again()
    {
        using var f = new GameFixture();
        GameObject puck = SpawnPuck(f);
        Puck p = puck.GetComponent<Puck>()!;
        Assert.False(p.Anim!.Enabled);

        p.OnPosed();
        Assert.True(p.Anim.Enabled);
        // Half a second is enough for the animation to end and switch itself off; the scale of the
        // first child must then be back at rest.
        f.Host.RunSeconds(0.5f);

        Assert.False(p.Anim.Enabled);
        Vector3 rest = new(PuckTemplate.Diameter, PuckTemplate.Thickness * 0.5f, PuckTemplate.Diameter);
        Assert.True(Vector3.Distance(rest, puck.Transform.GetChild(0).LocalScale) < 0.01f);
    }

    private static GameObject SpawnPuck(GameFixture f)
    {
        // Steps one frame before returning the puck, so everything else already in the scene
        // advances by a frame too.
        GameObject puck = EngineObject.Instantiate(PuckTemplate.Template);
        f.Host.Step();
        return puck;
    }

    private static int Count<T>(GameObject root, Func<T, bool> match)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found.Count(match);
    }
}
