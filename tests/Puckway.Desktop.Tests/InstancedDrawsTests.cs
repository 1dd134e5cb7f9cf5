/*
 * Follows a frame's draws through their cycle: add them in any order, sort once, then walk the
 * groups from the start, each call giving the length of the group that begins there. Each draw's X
 * translation is its index in the input, so a transform found in a group can be traced back to the
 * mesh and material it was added with.
 */
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Desktop.Tests;

/// <summary>
/// The frame's one-by-one draws in groups: every draw of one mesh and material lands in one
/// group with its own transform, opaque groups come before textured and see-through ones, and a
/// new frame starts empty.
/// </summary>
public class InstancedDrawsTests
{
    [Fact]
    public void Draws_of_one_mesh_and_material_form_one_group_in_pass_order_keeping_their_transforms()
    {
        _ = new HeadlessHost();
        // Two plain colours, one with alpha 0.5 and one with a texture give the sort all three
        // kinds of material.
        var puck = new Material(new Color(1f, 0.8f, 0.1f), "puck");
        var rim = new Material(new Color(0.3f, 0.3f, 0.3f), "rim");
        var glass = new Material(new Color(1f, 1f, 1f, 0.5f), "glass");
        var tiles = new Material { Name = "tiles", MainTexture = new Texture2D("tiles", 2, 2) };
        var cylinder = Mesh.Cylinder;
        var sphere = Mesh.Sphere;
        (Mesh Mesh, Material? Material)[] order =
        [
            (sphere, glass), (cylinder, puck), (cylinder, rim), (sphere, tiles), (cylinder, puck),
            (sphere, null), (cylinder, rim), (cylinder, puck), (sphere, glass), (sphere, null),
        ];
        var draws = new InstancedDraws();
        for (int i = 0; i < order.Length; i++)
        {
            draws.Add(order[i].Mesh, order[i].Material, Matrix4x4.CreateTranslation(i, 0f, 0f));
        }

        draws.Sort();

        var groups = new List<(Mesh Mesh, Material? Material, float[] Xs)>();
        // The returned length is the step to the next group, so start always sits on a group's
        // first draw.
        for (int start = 0; start < draws.Count;)
        {
            int count = draws.Group(start, out Mesh mesh, out Material? material);
            groups.Add((mesh, material, [.. draws.Transforms(start, count).ToArray().Select(m => m.Translation.X)]));
            start += count;
        }

        Assert.Equal(5, groups.Count);
        Assert.Equal(order.Length, groups.Sum(g => g.Xs.Length));
        foreach ((Mesh mesh, Material? material, float[] xs) in groups)
        {
            // Finding each pair only once proves that no group was split in two.
            Assert.Single(groups, g => g.Mesh == mesh && g.Material == material);
            Assert.All(xs, x => Assert.True(order[(int)x].Mesh == mesh && order[(int)x].Material == material));
        }

        // The three plain groups come first, in an order the test leaves open; only the textured
        // and see-through places are fixed.
        Assert.Equal(["tiles", "glass"], groups.Skip(3).Select(g => g.Material!.Name));
        // Seven plain draws and one textured one come before the two glass draws, so those begin
        // at index 8.
        Assert.Equal(8, draws.SeeThroughStart);
        // Sorted before comparing, because order inside a group is not promised.
        Assert.Equal([0f, 8f], groups[4].Xs.Order());

        draws.Clear();
        Assert.Equal(0, draws.Count);
    }

    [Fact]
    public void A_frame_may_gather_more_draws_than_it_began_with_room_for()
    {
        _ = new HeadlessHost();
        var draws = new InstancedDraws();
        for (int i = 0; i < 1000; i++)
        {
            // Meshes alternate, so no two neighbours match and the sort has to bring all 500 of
            // each together.
            draws.Add(i % 2 == 0 ? Mesh.Cube : Mesh.Sphere, null, Matrix4x4.CreateTranslation(i, 0f, 0f));
        }

        draws.Sort();
        Assert.Equal(500, draws.Group(0, out _, out _));
        Assert.Equal(500, draws.Group(500, out _, out _));
        // A null material counts as opaque, and with nothing see-through the start equals the
        // number of draws.
        Assert.Equal(1000, draws.SeeThroughStart);
    }
}
