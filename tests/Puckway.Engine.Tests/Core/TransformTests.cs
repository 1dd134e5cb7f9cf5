/*
 * Checks how transforms combine position, rotation and scale down a parent chain, and the rotation
 * helpers they lean on. The hierarchy tests first make a host, which the engine objects then
 * belong to, and the pure rotation tests do without one. Angles are in degrees, yaw turns +Z
 * towards +X, and vectors are compared by distance because rotations leave rounding errors.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;

namespace Puckway.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void World_placement_composes_down_the_tree()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        // With false the child keeps its local values. Both transforms are still at their defaults
        // here, and the parent is moved afterwards, so the child has to follow.
        child.SetParent(parent, false);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = EngineMath.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Scale comes first, then rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), a
        // yaw of 90 turns it to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(new Vector3(1, 0, 0), child.Forward);

        child.Position = new Vector3(10, 4, 0);
        // The same steps undone: (10, 4, 0) less the parent's position is (0, 4, 0), the yaw
        // leaves the vertical alone, and halving gives (0, 2, 0).
        AssertNear(new Vector3(0, 2, 0), child.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked()
    {
        _ = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Position = new Vector3(1, 2, 3);
        b.Position = new Vector3(-5, 0, 0);
        b.Rotation = EngineMath.Euler(0, 45, 0);

        // Keeping the world placement is the default, so the local values must be recomputed
        // against b's offset and 45 degree turn.
        a.SetParent(b);
        AssertNear(new Vector3(1, 2, 3), a.Position);
        a.SetParent(null, false);
        Assert.Null(a.Parent);
        // A transform under itself would make a cycle, and a walk up the parents would not end.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(b));
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    public void Look_rotation_faces_the_direction_with_its_yaw(float x, float y, float z, float yaw)
    {
        var dir = new Vector3(x, y, z);
        Quaternion q = EngineMath.LookRotation(dir, EngineMath.Up);
        AssertNear(dir, Vector3.Transform(EngineMath.Forward, q));
        // Yaw comes back in the range from 0 up to 360, so facing -X reads as 270 and not -90.
        Assert.Equal(yaw, EngineMath.ToEuler(q).Y, 3);
        // Compares the angle between the rotations and not their components, since q and -q are
        // the same rotation.
        Assert.Equal(0f, EngineMath.Angle(q, EngineMath.Euler(0, yaw, 0)), 2);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        // The pitch of 30 stays well away from 90, where yaw and roll would merge and the three
        // angles could not be told apart again.
        Vector3 e = EngineMath.ToEuler(EngineMath.Euler(30, 120, 10));
        Assert.Equal(30f, e.X, 3);
        Assert.Equal(120f, e.Y, 3);
        Assert.Equal(10f, e.Z, 3);
    }

    [Fact]
    public void Version_changes_when_an_ancestor_moves()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        // Read after SetParent, so that a change caused by the reparenting itself cannot satisfy
        // the assertion.
        int before = child.Version;
        parent.LocalPosition = Vector3.One;
        Assert.NotEqual(before, child.Version);
    }

    /// <summary>
    /// The path starts below the searched transform and each segment must equal a direct child's
    /// name. "Bod" and "HeadX" fail as partial matches, "Head" because it is a grandchild, and a
    /// trailing slash because it leaves an empty segment.
    /// </summary>
    [Theory]
    [InlineData("Body/Head", "Head")]
    [InlineData("Body", "Body")]
    [InlineData("Body/Tail", null)]
    [InlineData("Bod/Head", null)]
    [InlineData("Body/HeadX", null)]
    [InlineData("Body/Head/", null)]
    [InlineData("Head", null)]
    [InlineData("", null)]
    public void Find_follows_a_path_of_whole_child_names(string path, string? found)
    {
        _ = new HeadlessHost();
        var root = new GameObject("root").Transform;
        var body = new GameObject("Body").Transform;
        var head = new GameObject("Head").Transform;
        body.SetParent(root);
        head.SetParent(body);
        Assert.Equal(found, root.Find(path)?.Name);
    }

    /// <summary>
    /// The limit is on the length of the difference, so errors on several axes add up instead of
    /// being judged one by one.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
