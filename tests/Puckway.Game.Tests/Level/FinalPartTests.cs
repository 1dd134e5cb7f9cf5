/*
 * Checks the last part of a level: its final line, its multiplier rooms, the pucks those rooms
 * take, their lighting and their signs. Most tests boot a level through LevelLoadTests and inspect
 * the final part directly, while one plays whole levels from a plan to see the rooms paid and lit.
 * Found gathers components under an object, and tests that depend on room order sort by Z, so
 * index 0 is the room the runner reaches first. FloorColour reads a room's floor and fails if its
 * bricks differ.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Level;
using Puckway.Game.Level.Patterns;

namespace Puckway.Game.Tests.Level;

using Level = Puckway.Game.Level.Level;

public class FinalPartTests
{
    [Fact]
    public void The_final_part_starts_with_the_final_line_and_runs_through_eight_labelled_rooms_to_the_end_point()
    {
        using var f = LevelLoadTests.Booted(out Level level);
        FinalPattern final = level.Final!;
        float start = final.Transform.Position.Z;

        Collider line = Found<Collider>(final.GameObject).Single(c => c.GameObject.CompareTag(PatternLook.FinalLineTag));
        Assert.True(line.IsTrigger);
        Assert.True(line.Bounds.Min.Z >= start && line.Bounds.Max.Z <= start + 1f);
        // Each room carries an LdPattern of its own, so the nearest one above the line has to be
        // the final part's and not a room's.
        Assert.Same(final.GetComponent<LdPattern>(), line.GameObject.GetComponentInParent<LdPattern>());

        FinalRoom[] rooms = [.. Found<FinalRoom>(final.GameObject).OrderBy(r => r.Transform.Position.Z)];
        Assert.Equal(["1.1x", "1.2x", "1.3x", "1.4x", "1.5x", "1.6x", "1.7x", "1.8x"], rooms.Select(r => r.multiplierText!.Content));
        Assert.All(rooms, r => Assert.True(r.GetComponent<LightUp_Ground>() is not null && r.GetComponent<Collider>()!.IsTrigger));
        // The end point lies between the last room and the house, so the runner passes all the
        // rooms before it gets there.
        Assert.True(rooms[^1].Transform.Position.Z < level.GetEndPos().Z);
        Assert.True(final.HousePos!.Position.Z > level.GetEndPos().Z);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 2)]
    [InlineData(45, 4)]
    [InlineData(95, 8)]
    public void The_first_rooms_take_a_puck_in_the_runners_column_one_for_every_ten_the_level_yields(int pucks, int takingRooms)
    {
        using var f = LevelLoadTests.Booted(out Level level);
        level.Load(LevelLoadTests.Asset(TestPatterns.Corridor("first", pucks + 2, pucks)));
        // Confirms the setup first, as the number of taking rooms is worked out from this total.
        Assert.Equal(pucks, level.TotalResultPuckNum);

        float runnerX = level.Final!.Transform.Position.X;
        FinalRoom[] rooms = [.. Found<FinalRoom>(level.Final.GameObject).OrderBy(r => r.Transform.Position.Z)];
        Assert.Equal(FinalPart.RoomCount, rooms.Length);
        for (int i = 0; i < rooms.Length; i++)
        {
            // Only whole tens count: 29 pucks give two taking rooms. 95 would give nine, but there
            // are eight rooms, so all eight take one.
            int expected = i < takingRooms ? 1 : 0;
            Assert.Equal(expected, rooms[i].holes.Length);
            Assert.All(rooms[i].holes, h => Assert.Equal(runnerX, h.Transform.Position.X, 3));
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(13)]
    public void The_final_run_pays_a_puck_into_each_taking_room_it_passes_and_lights_every_room(int number)
    {
        var plan = Puckway.Game.Tests.Player.LevelPlaythroughTests.Plan(number);
        using var f = new GameFixture();
        GGame.Game.User.LevelNum = number;
        f.BootToMain();
        f.Host.Step();
        var gp = Puckway.Game.Game.GamePlay.Instance!;
        foreach ((Direction swipe, _, _, _) in plan)
        {
            f.Host.KeySwipe(Puckway.Game.Tests.Player.LevelPlaythroughTests.ToScreen(swipe));
            // The winning swipe runs on into the result, so either a stop or the Result state ends
            // the wait.
            Assert.True(f.Host.RunUntil(() => gp.Player!.direction == Direction.Zero || gp.GameState == Puckway.Game.Game.GameState.Result, 20f));
        }

        Assert.True(f.Host.RunUntil(() => gp.GameState == Puckway.Game.Game.GameState.Result, 20f));
        int taking = FinalPart.TakingRooms(gp.Level!.TotalResultPuckNum);
        // With no taking rooms the check of filled holes below would pass without looking at
        // anything.
        Assert.InRange(taking, 1, FinalPart.RoomCount);
        FinalRoom[] rooms = [.. Found<FinalRoom>(gp.Level.Final!.GameObject).OrderBy(r => r.Transform.Position.Z)];
        Assert.All(rooms.Take(taking), r => Assert.True(r.holes.Single().GetComponent<CubeHole>()!.Filled));
        Assert.All(rooms, r => Assert.Equal(r.m_lightColor, FloorColour(r)));
        // The plan's last stack is what remains after the final run, with the pucks paid into the
        // rooms already taken off.
        Assert.Equal(plan[^1].Stack, gp.Player!.Platforms.Count);
    }

    [Fact]
    public void A_room_lights_its_own_floor_from_dim_to_its_colour()
    {
        using var f = LevelLoadTests.Booted(out Level level);
        FinalRoom[] rooms = [.. Found<FinalRoom>(level.Final!.GameObject).OrderBy(r => r.Transform.Position.Z)];
        Color dimBefore = FloorColour(rooms[1]);
        // The floor must start in another colour, or the check after LightUp would prove nothing.
        Assert.NotEqual(rooms[0].m_lightColor, FloorColour(rooms[0]));

        rooms[0].LightUp();

        Assert.Equal(rooms[0].m_lightColor, FloorColour(rooms[0]));
        // Guards against rooms sharing one material: lighting the first would then recolour its
        // neighbour too.
        Assert.Equal(dimBefore, FloorColour(rooms[1]));
        Assert.Equal(1.1f, rooms[0].multiplicateurFinalRoom, 5);
    }

    /// <summary>
    /// Compares every brick with the first, so the colour returned stands for the whole floor. The
    /// room must have at least one brick.
    /// </summary>
    private static Color FloorColour(FinalRoom room)
    {
        Transform bricks = room.GetComponent<LdPattern>()!.groundBricksRoot!.Transform;
        Color first = bricks.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        for (int i = 1; i < bricks.ChildCount; i++)
        {
            Assert.Equal(first, bricks.GetChild(i).GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        }

        return first;
    }

    [Fact]
    public void Each_rooms_multiplier_hangs_over_it_turned_to_the_game_camera_as_it_moves()
    {
        using var f = LevelLoadTests.Booted(out Level level);
        Camera camera = Puckway.Game.Game.GamePlay.Instance!.GameCamera!;
        FinalRoom[] rooms = [.. Found<FinalRoom>(level.Final!.GameObject)];
        // Two different yaws are tried, because a sign with a fixed rotation could face the camera
        // at one of them by chance.
        foreach (Quaternion turn in new[] { EngineMath.Euler(0f, 0f, 0f), EngineMath.Euler(0f, 35f, 0f) })
        {
            // The camera's yaw pivot turns, as it does when the rig circles the house.
            camera.Transform.Parent!.Parent!.Rotation = turn;
            // The signs are read only after a frame has run with the camera in its new turn.
            f.Host.Step();
            foreach (FinalRoom room in rooms)
            {
                Transform label = room.multiplierText!.Transform;
                Assert.True(label.Position.Y > room.Transform.Position.Y + 1f, "the sign hangs over the room");

                // The glyphs stand up the view, their blocks facing back at the camera.
                Assert.True(Vector3.Dot(label.Forward, camera.Transform.Up) > 0.999f);
                Assert.True(Vector3.Dot(label.Up, -camera.Transform.Forward) > 0.999f);
                // The signs turn with the camera, so none of their meshes may be marked static.
                Assert.All(Found<MeshRenderer>(label.GameObject), r => Assert.False(r.IsStatic));
            }
        }
    }

    private static List<T> Found<T>(GameObject root)
        where T : class
    {
        var found = new List<T>();
        root.GetComponentsInChildren(found);
        return found;
    }
}
