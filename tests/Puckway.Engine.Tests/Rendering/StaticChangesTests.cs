/*
 * Plays the host's part in tracking static renderers. WatchStaticChanges starts the watch and
 * fills a list with the static renderers already present, Step runs a frame, and TakeStaticChanges
 * replaces the list's contents with what changed since the last take. The Renderer helper builds
 * the objects, giving each its own mesh and material so that an edit to one cannot reach another.
 * The watch lives in static state and ends when a new host is made, so the host comes first in a
 * test.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

/// <summary>
/// Static mesh renderers list their own changes for the host once it watches them: each change
/// lists the renderer it touches, once however often it happens; a frame that changed nothing
/// lists nothing; moving renderers and edits inside a shared mesh or material are never listed.
/// </summary>
public class StaticChangesTests
{
    /// <summary>
    /// The second value is the sorted, space-joined names expected from the take, with an empty
    /// string for no change. Here a is static under walls, b moves, and c exists only in the case
    /// that adds it.
    /// </summary>
    [Theory]
    [InlineData("nothing", "")]
    [InlineData("move it", "a")]
    [InlineData("move it three times", "a")]
    [InlineData("move its parent", "a")]
    [InlineData("move it under another parent", "a")]
    [InlineData("swap its mesh", "a")]
    [InlineData("give it the mesh it has", "")]
    [InlineData("swap its material", "a")]
    [InlineData("take its own copy of the material", "a")]
    [InlineData("recolour its material", "")]
    [InlineData("edit its mesh", "")]
    [InlineData("disable it", "a")]
    [InlineData("disable and enable it", "a")]
    [InlineData("hide its parent", "a")]
    [InlineData("destroy it", "a")]
    [InlineData("make it move", "a")]
    [InlineData("add a static one", "c")]
    [InlineData("move the moving one", "")]
    [InlineData("swap the moving one's mesh", "")]
    [InlineData("make the moving one static", "b")]
    public void Each_change_lists_the_renderer_it_touches_once(string change, string listed)
    {
        var host = new HeadlessHost();
        // Gives a a parent, so that moving or hiding an object above it can be tried as well as
        // touching a itself.
        var walls = new GameObject("walls");
        MeshRenderer a = Renderer("a", isStatic: true, walls.Transform);
        MeshRenderer b = Renderer("b", isStatic: false);
        var all = new List<MeshRenderer>();
        RenderWorld.WatchStaticChanges(all);
        // Starting the watch hands over the static renderers that exist, so b is left out. They
        // count as delivered: the case "nothing" expects an empty list from the next take.
        Assert.Equal([a], all);

        switch (change)
        {
            case "move it":
                a.Transform.Position = new Vector3(3f, 0f, 0f);
                break;
            case "move it three times":
                // Three different positions, so each pass is a real move, yet a must be listed
                // once.
                for (int i = 1; i <= 3; i++)
                {
                    a.Transform.Position = new Vector3(i, 0f, 0f);
                }

                break;
            case "move its parent":
                walls.Transform.Position = Vector3.UnitY;
                break;
            case "move it under another parent":
                a.Transform.SetParent(new GameObject("other").Transform);
                break;
            case "swap its mesh":
                a.Mesh = Mesh.Sphere;
                break;
            case "give it the mesh it has":
                // Assigning the same mesh must not count as a change; the setter runs but the
                // value stays equal.
                a.Mesh = a.Mesh;
                break;
            case "swap its material":
                a.SharedMaterial = new Material(Color.Red);
                break;
            case "take its own copy of the material":
                // Reading Material gives a a copy of its own, so the renderer now points at
                // another material and is listed. The recolouring alone would not do that, as the
                // next case shows.
                a.Material.Color = Color.Red;
                break;
            case "recolour its material":
                // Goes through SharedMaterial, so a still holds the same material object and only
                // its contents differ.
                a.SharedMaterial!.Color = Color.Red;
                break;
            case "edit its mesh":
                a.Mesh!.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
                break;
            case "disable it":
                a.Enabled = false;
                break;
            case "disable and enable it":
                a.Enabled = false;
                // The renderer ends as it began, but it was touched in between and is still
                // listed, once.
                a.Enabled = true;
                break;
            case "hide its parent":
                walls.SetActive(false);
                break;
            case "destroy it":
                EngineObject.Destroy(a.GameObject);
                break;
            case "make it move":
                a.IsStatic = false;
                break;
            case "add a static one":
                Renderer("c", isStatic: true);
                break;
            case "move the moving one":
                b.Transform.Position = new Vector3(0f, 0f, 5f);
                break;
            case "swap the moving one's mesh":
                b.Mesh = Mesh.Sphere;
                break;
            case "make the moving one static":
                b.IsStatic = true;
                break;
        }

        host.Step();
        var changed = new List<MeshRenderer>();
        RenderWorld.TakeStaticChanges(changed);
        // Sorted so that the order of listing does not matter; the join turns an empty list into
        // an empty string.
        Assert.Equal(listed, string.Join(' ', changed.Select(r => r.Name).Order()));
        // A destroyed renderer is still handed over, with its name readable, so the host can drop
        // what it keeps for it. IsAlive tells the two cases apart.
        if (change == "destroy it")
        {
            Assert.False(changed[0].IsAlive);
        }

        // Taken once: the next frame lists nothing.
        host.Step();
        // Passes the same, possibly filled list again: the take must clear it, not append to it.
        RenderWorld.TakeStaticChanges(changed);
        Assert.Empty(changed);
    }

    [Fact]
    public void Nothing_is_listed_before_the_host_watches_and_a_new_host_stops_the_watch()
    {
        _ = new HeadlessHost();
        MeshRenderer a = Renderer("a", isStatic: true);
        a.Transform.Position = Vector3.One;
        var changed = new List<MeshRenderer>();
        RenderWorld.TakeStaticChanges(changed);
        Assert.Empty(changed);
        Assert.False(RenderWorld.IsWatchingStaticChanges);

        // The list now holds a, which makes the empty result at the end prove that a take clears
        // it even with no watch running.
        RenderWorld.WatchStaticChanges(changed);
        Assert.True(RenderWorld.IsWatchingStaticChanges);
        // Leaves a change waiting, so the new host must drop it along with the watch.
        a.Transform.Position = Vector3.Zero;

        _ = new HeadlessHost();
        Assert.False(RenderWorld.IsWatchingStaticChanges);
        Renderer("b", isStatic: true).Transform.Position = Vector3.One;
        RenderWorld.TakeStaticChanges(changed);
        Assert.Empty(changed);
    }

    [Fact]
    public void Mesh_renderers_are_kept_apart_by_whether_they_are_static()
    {
        var host = new HeadlessHost();
        MeshRenderer[] statics = [.. Enumerable.Range(0, 4).Select(i => Renderer($"s{i}", isStatic: true))];
        MeshRenderer[] moving = [.. Enumerable.Range(0, 3).Select(i => Renderer($"m{i}", isStatic: false))];
        // Swaps one each way: s1 goes to the moving list and m2 to the static one. With s0 and m0
        // destroyed, 4 + 3 - 2 leaves five in total.
        statics[1].IsStatic = false;
        moving[2].IsStatic = true;
        EngineObject.Destroy(statics[0].GameObject);
        EngineObject.Destroy(moving[0].GameObject);
        host.Step();

        Assert.Equal(["m2", "s2", "s3"], RenderWorld.StaticMeshRenderers.Select(r => r.Name).Order());
        Assert.Equal(["m1", "s1"], RenderWorld.MovingMeshRenderers.Select(r => r.Name).Order());
        Assert.Equal(5, RenderWorld.MeshRenderers.Count);
    }

    /// <summary>
    /// Builds a complete renderer. The mesh differs from Mesh.Sphere, so the cases that swap in the
    /// sphere make a real change, and a null parent leaves the object at the root.
    /// </summary>
    private static MeshRenderer Renderer(string name, bool isStatic, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Strip();
        r.SharedMaterial = new Material(Color.White);
        r.IsStatic = isStatic;
        return r;
    }

    private static Mesh Strip()
    {
        var mesh = new Mesh("strip");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        mesh.SetTriangles([0, 1, 2]);
        return mesh;
    }
}
