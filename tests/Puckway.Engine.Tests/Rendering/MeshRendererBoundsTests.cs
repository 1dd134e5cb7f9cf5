/*
 * Checks the world-space box a MeshRenderer reports, once for a scaled and turned child under a
 * moved parent and once for a renderer that has no mesh.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class MeshRendererBoundsTests
{
    [Fact]
    public void The_box_follows_the_parent_chain_scale_and_turn()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = new GameObject("Child");
        child.Transform.SetParent(parent.Transform, false);
        // The parent's scale of 2 doubles this offset to (0, 2, 0), and its position then gives
        // the world centre (10, 2, 0).
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        child.Transform.LocalScale = new Vector3(1f, 1f, 3f);
        // A quarter turn about Y swaps the X and Z extents: the unit cube scaled to (1, 1, 3)
        // becomes (3, 1, 1), and the parent's scale makes that (6, 2, 2).
        child.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        MeshRenderer r = child.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;

        Puckway.Engine.Collision.Bounds b = r.Bounds;

        // The long side (3 × 2) now lies along x; the centre is the child's world position.
        Assert.Equal(10f, b.Center.X, 4);
        Assert.Equal(2f, b.Center.Y, 4);
        Assert.Equal(6f, b.Size.X, 4);
        Assert.Equal(2f, b.Size.Y, 4);
        Assert.Equal(2f, b.Size.Z, 4);
    }

    [Fact]
    public void Without_a_mesh_the_box_is_empty_at_the_object()
    {
        _ = new HeadlessHost();
        var go = new GameObject("Empty");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();

        Assert.Equal(new Vector3(1f, 2f, 3f), r.Bounds.Center);
        Assert.Equal(Vector3.Zero, r.Bounds.Size);
    }
}
