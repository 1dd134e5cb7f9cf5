/*
 * Checks what a ray reports against box colliders: which one it hits, where, and when it must
 * miss. Each test creates a host, places boxes and calls the static Physics queries directly,
 * often without stepping, because queries must see the scene as it is at that moment. Several
 * tests first prove a hit, then change the scene and cast the same ray again, so that the later
 * miss can only come from the change. Distances are to the near face, half a unit before the
 * centre of a unit box.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using static Puckway.Engine.Tests.Collision.Boxes;

namespace Puckway.Engine.Tests.Collision;

public class RaycastTests
{
    /// <summary>
    /// The near faces stand at z = 1.5, 3.5, 5.5 and 7.5. Default layers leave out the first box,
    /// and the trigger setting decides about the second. With "Default" and no triggers the ray
    /// also passes the wall on layer 8 and ends at the far box.
    /// </summary>
    [Theory]
    [InlineData("default layers", true, "trigger", 3.5f)]
    [InlineData("default layers", false, "wall", 5.5f)]
    [InlineData("all layers", false, "ignored", 1.5f)]
    [InlineData("Wall", true, "wall", 5.5f)]
    [InlineData("Default", false, "far", 7.5f)]
    [InlineData("Default,Wall", true, "trigger", 3.5f)]
    [InlineData("", true, null, 0f)]
    public void A_ray_hits_the_nearest_collider_its_layer_mask_and_the_trigger_setting_let_through(string mask, bool hitTriggers, string? expected, float distance)
    {
        _ = new HeadlessHost();
        Layers.Define(8, "Wall");
        Box("ignored", new Vector3(0f, 0f, 2f), Vector3.One, layer: Layers.IgnoreRaycast);
        Box("trigger", new Vector3(0f, 0f, 4f), Vector3.One, trigger: true);
        Box("wall", new Vector3(0f, 0f, 6f), Vector3.One, layer: 8);
        Box("far", new Vector3(0f, 0f, 8f), Vector3.One);
        Physics.QueriesHitTriggers = hitTriggers;
        // The blank row becomes a mask of 0, which lets no layer through.
        int layerMask = mask switch
        {
            "default layers" => Physics.DefaultRaycastLayers,
            "all layers" => Physics.AllLayers,
            "" => 0,
            _ => LayerMask.GetMask(mask.Split(',')),
        };

        bool hit = Physics.Raycast(Vector3.Zero, EngineMath.Forward, out RaycastHit info, float.PositiveInfinity, layerMask);

        Assert.Equal(expected is not null, hit);
        if (hit)
        {
            Assert.Equal(expected, info.Collider.Name);
            Assert.Equal(distance, info.Distance, 1e-5f);
            Assert.Equal(new Vector3(0f, 0f, distance), info.Point);
            Assert.Equal(-EngineMath.Forward, info.Normal);
        }
    }

    /// <summary>
    /// Before turning, the ray follows y = 6 - x. It meets the post's top (y = 2) at x = 4, which
    /// is 4√2 along, and the slab's top (y = 0) at x = 6, which is 6√2 along. Stopping at the first
    /// collider found in a cell would wrongly give the slab.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    [InlineData(270f)]
    public void The_nearest_hit_wins_even_when_a_farther_collider_shares_an_earlier_cell(float yaw)
    {
        _ = new HeadlessHost();

        // A slab filed in the first cells the ray crosses, hit far down the ray, and a post in a
        // later cell that stands in the way; a tall mast keeps the ray inside the world from its
        // start. The scene is turned to walk the grid each way.
        var scene = new GameObject("scene");
        BoxCollider slab = Box("slab", new Vector3(4f, -0.5f, 0.5f), new Vector3(8f, 1f, 1f));
        BoxCollider post = Box("post", new Vector3(4f, 1f, 0.5f), new Vector3(1f, 2f, 1f));
        BoxCollider mast = Box("mast", new Vector3(20f, 5f, 20f), new Vector3(1f, 12f, 1f));
        slab.Transform.SetParent(scene.Transform);
        post.Transform.SetParent(scene.Transform);
        mast.Transform.SetParent(scene.Transform);
        // Boxes, origin and direction all turn with the scene, so the expected distances are the
        // same for each yaw.
        scene.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Vector3 origin = scene.Transform.TransformPoint(new Vector3(0f, 6f, 0.5f));
        Vector3 direction = scene.Transform.TransformDirection(new Vector3(1f, -1f, 0f));

        Assert.True(Physics.Raycast(origin, direction, out RaycastHit hit));

        Assert.Equal("post", hit.Collider.Name);
        Assert.Equal(4f * MathF.Sqrt(2f), hit.Distance, 1e-4f);
        // With the post switched off the same ray must reach the slab, which proves the slab
        // really was a candidate behind it.
        post.Enabled = false;
        Assert.True(Physics.Raycast(origin, direction, out hit));
        Assert.Equal("slab", hit.Collider.Name);
        Assert.Equal(6f * MathF.Sqrt(2f), hit.Distance, 1e-4f);
    }

    /// <summary>
    /// Each brick spans its index ± 0.5, so leaving out brick 5 opens a gap from 4.5 to 5.5. The
    /// floor is 3 below the origin, which puts it out of reach in the row limited to 2.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 10f, "brick 2")]
    [InlineData(4.4f, 10f, "brick 4")]
    [InlineData(5f, 10f, null)]
    [InlineData(5.4f, 10f, null)]
    [InlineData(5.6f, 10f, "brick 6")]
    [InlineData(2f, 2.5f, null)]
    public void A_down_ray_finds_the_floor_and_nothing_over_a_gap(float x, float maxDistance, string? expected)
    {
        var host = new HeadlessHost();
        for (int i = 0; i < 10; i++)
        {
            if (i != 5)
            {
                Box($"brick {i}", new Vector3(i, -0.5f, 0f), Vector3.One);
            }
        }

        host.Step();

        bool hit = Physics.Raycast(new Vector3(x, 3f, 0f), -EngineMath.Up, out RaycastHit info, maxDistance);

        Assert.Equal(expected is not null, hit);
        // The overload without hit details must give the same answer as the one with them.
        Assert.Equal(hit, Physics.Raycast(new Vector3(x, 3f, 0f), -EngineMath.Up, maxDistance));
        if (hit)
        {
            Assert.Equal(expected, info.Collider.Name);
            Assert.Equal(3f, info.Distance, 1e-5f);
            Assert.Equal(new Vector3(x, 0f, 0f), info.Point);
            Assert.Equal(EngineMath.Up, info.Normal);
            Assert.Same(info.Collider.Transform, info.Transform);
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_box_hits_it_at_distance_zero()
    {
        _ = new HeadlessHost();
        Box("room", Vector3.Zero, new Vector3(4f, 4f, 4f));
        Box("beyond", new Vector3(0f, 0f, 10f), Vector3.One);
        var origin = new Vector3(0.5f, 0.5f, 0.5f);

        Assert.True(Physics.Raycast(origin, EngineMath.Forward, out RaycastHit hit));

        Assert.Equal("room", hit.Collider.Name);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(origin, hit.Point);
        // No face is crossed from inside, so the normal is simply the reverse of the ray's
        // direction.
        Assert.Equal(-EngineMath.Forward, hit.Normal);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    [InlineData("destroyed")]
    public void Switched_off_colliders_are_never_hit(string how)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("parent");
        BoxCollider box = Box("box", new Vector3(0f, 0f, 3f), Vector3.One);
        box.Transform.SetParent(parent.Transform);
        host.Step();
        // Proves the box can be hit while switched on; without this the final miss would prove
        // nothing.
        Assert.True(Physics.Raycast(Vector3.Zero, EngineMath.Forward));

        switch (how)
        {
            case "disabled":
                box.Enabled = false;
                break;
            case "inactive":
                box.GameObject.SetActive(false);
                break;
            case "inactive parent":
                parent.SetActive(false);
                break;
            default:
                EngineObject.Destroy(box.GameObject);
                // Destruction is checked only after a step, while the other three ways must work
                // at once.
                host.Step();
                break;
        }

        Assert.False(Physics.Raycast(Vector3.Zero, EngineMath.Forward));
    }

    /// <summary>
    /// The ray runs along x = z + 0.9. It enters the unturned box at (0.4, -0.5). Turned by 45°,
    /// the box reaches only where |x| + |z| is at most 0.707, and on this line that sum is never
    /// below 0.9.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, false)]
    public void A_turned_box_is_hit_where_it_is_not_where_its_bounds_are(float yaw, bool expected)
    {
        _ = new HeadlessHost();
        BoxCollider box = Box("box", Vector3.Zero, Vector3.One);
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var origin = new Vector3(-4.1f, 0f, -5f);
        var direction = new Vector3(1f, 0f, 1f);

        // The ray crosses a corner of the turned box's bounds, where the box itself is not.
        Assert.True(box.Bounds.IntersectRay(origin, direction, out _));
        Assert.Equal(expected, Physics.Raycast(origin, direction));
    }

    [Fact]
    public void A_ray_sees_a_collider_where_it_has_just_been_moved_or_resized()
    {
        var host = new HeadlessHost();
        BoxCollider box = Box("box", new Vector3(0f, 0f, 3f), Vector3.One);
        host.Step();

        // No step follows the move or the resize, so the query itself must pick up the new place
        // and size.
        box.Transform.Position = new Vector3(40f, 0f, 3f);

        Assert.False(Physics.Raycast(Vector3.Zero, EngineMath.Forward));
        Assert.True(Physics.Raycast(new Vector3(40f, 0f, 0f), EngineMath.Forward));
        // Centred at x = 40 and 200 wide, the box now spans -60 to 140 and covers the ray at x = 0
        // again.
        box.Size = new Vector3(200f, 1f, 1f);
        Assert.True(Physics.Raycast(Vector3.Zero, EngineMath.Forward));
    }

    [Fact]
    public void An_unlimited_ray_reaches_colliders_from_far_outside_the_world_and_stops_past_it()
    {
        _ = new HeadlessHost();
        Box("near", Vector3.Zero, Vector3.One);
        Box("far", new Vector3(300f, 0f, 0f), Vector3.One);

        Assert.True(Physics.Raycast(new Vector3(-1000f, 0f, 0f), EngineMath.Right, out RaycastHit hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(999.5f, hit.Distance, 1e-3f);
        Assert.True(Physics.Raycast(new Vector3(1000f, 0f, 0f), -EngineMath.Right, out hit));
        Assert.Equal("far", hit.Collider.Name);
        // This ray ends at x = 100, short of the near box whose face is at 0.5; the next starts
        // just past the far box, which ends at 300.5.
        Assert.False(Physics.Raycast(new Vector3(200f, 0f, 0f), -EngineMath.Right, 100f));
        Assert.False(Physics.Raycast(new Vector3(301f, 0f, 0f), EngineMath.Right));
        // A zero direction is a plain miss, even from inside a box, unlike the NaN direction,
        // which is an error.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero));
    }

    [Fact]
    public void A_ray_with_a_broken_origin_or_direction_is_an_error_naming_it()
    {
        _ = new HeadlessHost();

        ArgumentException e = Assert.Throws<ArgumentException>(() => Physics.Raycast(Vector3.Zero, new Vector3(float.NaN, 0f, 1f)));

        Assert.Equal("direction", e.ParamName);
        // A default hit holds no collider, and asking for it throws instead of returning null.
        Assert.Throws<InvalidOperationException>(() => default(RaycastHit).Collider);
    }

    [Theory]
    [InlineData("parent moved")]
    [InlineData("grandparent turned")]
    [InlineData("moved under a new parent")]
    public void A_collider_moved_by_an_ancestor_is_found_where_it_is_now_and_no_longer_where_it_was(string how)
    {
        _ = new HeadlessHost();
        var grandparent = new GameObject("grandparent");
        var parent = new GameObject("parent");
        parent.Transform.SetParent(grandparent.Transform, false);
        GameObject box = Box("box", new Vector3(0f, 0f, 4f), Vector3.One).GameObject;
        box.Transform.SetParent(parent.Transform, true);
        var elsewhere = new GameObject("elsewhere");
        elsewhere.Transform.Position = new Vector3(10f, 0f, 0f);
        // This query finds the box at its old place first, so a stale record of that place would
        // show up in the later casts.
        Assert.True(Physics.Raycast(Vector3.Zero, EngineMath.Forward));

        // The box itself is moved only in the last case. It ends at (10, 0, 4), (4, 0, 0) and (10,
        // 0, 4) in turn, away from the ray along z each time.
        switch (how)
        {
            case "parent moved":
                parent.Transform.Position = new Vector3(10f, 0f, 0f);
                break;
            case "grandparent turned":
                grandparent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
                break;
            default:
                box.Transform.SetParent(elsewhere.Transform, false);
                box.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
                break;
        }

        Assert.False(Physics.Raycast(Vector3.Zero, EngineMath.Forward));
        Vector3 now = box.Transform.Position;
        // The ray starts 3 units in front of wherever the box is now, so one check serves all
        // three cases.
        Assert.True(Physics.Raycast(now - (EngineMath.Forward * 3f), EngineMath.Forward, out RaycastHit hit));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
    }
}
