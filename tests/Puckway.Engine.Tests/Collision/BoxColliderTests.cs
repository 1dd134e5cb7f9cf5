/*
 * Checks the world-space bounds of a box collider and the queries on the bounds value itself. The
 * first test puts a collider under a scaled parent, turns and moves it, and compares the resulting
 * minimum and maximum with a table. The second needs no host or collider: it builds bounds
 * directly and probes them right at their faces and just beyond.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;

namespace Puckway.Engine.Tests.Collision;

public class BoxColliderTests
{
    /// <summary>
    /// In the fifth row the parent's scale reaches position, centre and size: x is centred at 2 ·
    /// (1 + 0.5) = 3 with half width 1, giving 2 to 4. In the last row the scale works along the
    /// box's own axes before the turn, so the doubled x ends up along world z.
    /// </summary>
    public static TheoryData<Vector3, float, Vector3, Vector3, Vector3, Vector3, Vector3> Boxes => new()
    {
        // parent scale, yaw, position, centre, size -> world min, world max
        { Vector3.One, 0f, new Vector3(1f, 2f, 3f), Vector3.Zero, new Vector3(2f, 4f, 6f), Vector3.Zero, new Vector3(2f, 4f, 6f) },
        { Vector3.One, 90f, Vector3.Zero, Vector3.Zero, new Vector3(2f, 1f, 4f), new Vector3(-2f, -0.5f, -1f), new Vector3(2f, 0.5f, 1f) },
        { Vector3.One, 90f, Vector3.Zero, new Vector3(1f, 0f, 0f), Vector3.One, new Vector3(-0.5f, -0.5f, -1.5f), new Vector3(0.5f, 0.5f, -0.5f) },
        { Vector3.One, 45f, Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(-0.70711f, -0.5f, -0.70711f), new Vector3(0.70711f, 0.5f, 0.70711f) },
        { new Vector3(2f, 1f, 3f), 0f, new Vector3(1f, 0f, 1f), new Vector3(0.5f, 0f, 0f), Vector3.One, new Vector3(2f, -0.5f, 1.5f), new Vector3(4f, 0.5f, 4.5f) },
        { new Vector3(2f, 1f, 1f), 90f, Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(-0.5f, -0.5f, -1f), new Vector3(0.5f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void World_bounds_hold_the_box_after_position_rotation_and_scale(Vector3 parentScale, float yaw, Vector3 position, Vector3 center, Vector3 size, Vector3 min, Vector3 max)
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = parentScale;
        var go = new GameObject("box");
        // Passing false leaves the child's local values alone, so its unit scale lets the parent's
        // scale through in full.
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;

        Bounds b = box.Bounds;

        Assert.Equal(min.X, b.Min.X, 1e-4f);
        Assert.Equal(min.Y, b.Min.Y, 1e-4f);
        Assert.Equal(min.Z, b.Min.Z, 1e-4f);
        Assert.Equal(max.X, b.Max.X, 1e-4f);
        Assert.Equal(max.Y, b.Max.Y, 1e-4f);
        Assert.Equal(max.Z, b.Max.Z, 1e-4f);
    }

    [Fact]
    public void Bounds_answer_overlap_containment_and_ray_queries_inclusively()
    {
        var b = Bounds.FromMinMax(Vector3.Zero, new Vector3(2f, 2f, 2f));

        Assert.Equal(Vector3.One, b.Center);
        Assert.Equal(new Vector3(2f, 2f, 2f), b.Size);
        // The other box starts at exactly x = 2, and touching faces count as overlap; shifted by
        // 0.01 they no longer do.
        Assert.True(b.Intersects(new Bounds(new Vector3(3f, 1f, 1f), new Vector3(2f, 2f, 2f))));
        Assert.False(b.Intersects(new Bounds(new Vector3(3.01f, 1f, 1f), new Vector3(2f, 2f, 2f))));
        Assert.True(b.Contains(new Vector3(2f, 0f, 1f)));
        Assert.False(b.Contains(new Vector3(2.01f, 0f, 1f)));
        // The direction is 10 long, yet the distance is 4: it is measured in world units, not in
        // multiples of the direction.
        Assert.True(b.IntersectRay(new Vector3(1f, 1f, -4f), new Vector3(0f, 0f, 10f), out float d));
        Assert.Equal(4f, d);
        // A ray starting inside reports distance 0, not the distance to the face it leaves by.
        Assert.True(b.IntersectRay(Vector3.One, -Vector3.UnitX, out d));
        Assert.Equal(0f, d);
        Assert.False(b.IntersectRay(new Vector3(1f, 1f, -4f), -Vector3.UnitZ, out _));
        // The other box spans x from 3 to 5 and lies within the first on y and z, so only the
        // maximum x grows.
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(5f, 2f, 2f)), b.Encapsulate(new Bounds(new Vector3(4f, 1f, 1f), new Vector3(2f, 1f, 1f))));
    }
}
