using System.Globalization;
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Merged level geometry: what is merged, which square of the ground it lands in, what a change
/// rebuilds, and the split into parts that 16-bit indices can address; a stand-in for the GPU
/// keeps every part so nothing uploaded is lost, left over or freed twice.
/// </summary>
public class StaticBatcherTests
{
    [Theory]
    [InlineData("plain", true)]
    [InlineData("opaque colour", true)]
    [InlineData("moving", false)]
    [InlineData("no mesh", false)]
    [InlineData("unlit", false)]
    [InlineData("glowing", false)]
    [InlineData("textured", false)]
    [InlineData("overlaid", false)]
    [InlineData("see-through", false)]
    public void Only_static_opaque_lit_untextured_meshes_are_merged(string kind, bool merged)
    {
        _ = new HeadlessHost();
        MeshRenderer r = Cube(Vector3.Zero);
        switch (kind)
        {
            case "opaque colour":
                r.SharedMaterial = new Material(new Color(0.2f, 0.6f, 0.1f));
                break;
            case "moving":
                r.IsStatic = false;
                break;
            case "no mesh":
                r.Mesh = null;
                break;
            case "unlit":
                r.SharedMaterial = new Material { Unlit = true };
                break;
            case "glowing":
                r.SharedMaterial = new Material { EmissionColor = new Color(1f, 0.5f, 0f) };
                break;
            case "textured":
                r.SharedMaterial = new Material { MainTexture = new Texture2D("bricks", 4, 4) };
                break;
            case "overlaid":
                r.SharedMaterial = new Material { OverlayTexture = new Texture2D("glints", 4, 4) };
                break;
            case "see-through":
                r.SharedMaterial = new Material(new Color(1f, 1f, 1f, 0.5f));
                break;
        }

        var gpu = new GpuStandIn();
        gpu.Batcher.Update();

        Assert.Equal(merged, StaticBatcher.Merges(r));
        Assert.Equal(merged ? Mesh.Cube.VertexCount : 0, gpu.Batcher.VertexCount);
        gpu.DisposeAndCheck();
    }

    [Theory]
    [InlineData("1 1; 15.9 0.5; 8 15.99", 1)]
    [InlineData("0.5 0; -0.5 0", 2)]
    [InlineData("-0.5 -0.5; -15.9 -8", 1)]
    [InlineData("-16 0; -16.01 0", 2)]
    [InlineData("15.99 0; 16 0", 2)]
    [InlineData("0 0; 0 16; 16 0; 16 16; -16 -16", 5)]
    public void Each_object_joins_the_square_of_ground_under_its_position(string positions, int squares)
    {
        _ = new HeadlessHost();
        int count = 0;
        foreach (string xz in positions.Split(';'))
        {
            float[] p = [.. xz.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => float.Parse(s, CultureInfo.InvariantCulture))];
            // Small cubes stacked far apart in height, so no two touch.
            Cube(new Vector3(p[0], 3f * count++, p[1]), size: 0.01f);
        }

        var gpu = new GpuStandIn();
        gpu.Batcher.Update();

        Assert.Equal(squares, gpu.Batcher.ChunkCount);
        Assert.Equal(squares, gpu.Batcher.RebuildCount);
        Assert.Equal(count * Mesh.Cube.VertexCount, gpu.Batcher.VertexCount);
        gpu.DisposeAndCheck();
    }

    [Theory]
    [InlineData("nothing", 0, 2)]
    [InlineData("move within its square", 1, 2)]
    [InlineData("move its parent", 1, 2)]
    [InlineData("move into the other square", 2, 2)]
    [InlineData("recolour", 1, 2)]
    [InlineData("swap the material", 1, 2)]
    [InlineData("edit the mesh", 1, 2)]
    [InlineData("swap the mesh", 1, 2)]
    [InlineData("hide the object", 1, 1)]
    [InlineData("disable the renderer", 1, 1)]
    [InlineData("destroy", 1, 1)]
    [InlineData("make it move", 1, 1)]
    [InlineData("texture it", 1, 1)]
    public void A_change_rebuilds_just_the_squares_it_touches(string change, int rebuilds, int cubesDrawn)
    {
        var host = new HeadlessHost();
        var parent = new GameObject("walls");
        MeshRenderer a = Cube(new Vector3(2f, 0f, 2f), parent: parent.Transform);
        a.Mesh = CopyOf(Mesh.Cube);
        a.SharedMaterial = new Material(new Color(0.5f, 0.5f, 0.5f));
        Cube(new Vector3(40f, 0f, 2f));
        var gpu = new GpuStandIn();
        gpu.Batcher.Update();
        Assert.Equal(2, gpu.Batcher.RebuildCount);

        switch (change)
        {
            case "move within its square":
                a.Transform.Position = new Vector3(5f, 0f, 9f);
                break;
            case "move its parent":
                parent.Transform.Position = new Vector3(0f, 1f, 0f);
                break;
            case "move into the other square":
                a.Transform.Position = new Vector3(40f, 0f, 9f);
                break;
            case "recolour":
                a.SharedMaterial!.Color = new Color(0.9f, 0.1f, 0.1f);
                break;
            case "swap the material":
                a.SharedMaterial = new Material(new Color(0.5f, 0.5f, 0.5f));
                break;
            case "edit the mesh":
                a.Mesh!.SetColors([.. Enumerable.Repeat(new Color(1f, 0f, 0f), a.Mesh.VertexCount)]);
                break;
            case "swap the mesh":
                a.Mesh = CopyOf(Mesh.Cube);
                break;
            case "hide the object":
                a.GameObject.SetActive(false);
                break;
            case "disable the renderer":
                a.Enabled = false;
                break;
            case "destroy":
                EngineObject.Destroy(a.GameObject);
                host.Step();
                break;
            case "make it move":
                a.IsStatic = false;
                break;
            case "texture it":
                a.SharedMaterial = new Material { MainTexture = new Texture2D("bricks", 4, 4) };
                break;
        }

        gpu.Batcher.Update();
        Assert.Equal(2 + rebuilds, gpu.Batcher.RebuildCount);
        Assert.Equal(cubesDrawn * Mesh.Cube.VertexCount, gpu.Batcher.VertexCount);
        Assert.Equal(cubesDrawn * Mesh.Cube.VertexCount, gpu.Live.Sum(p => p.VertexCount));

        // Once merged, an unchanged world rebuilds nothing.
        gpu.Batcher.Update();
        Assert.Equal(2 + rebuilds, gpu.Batcher.RebuildCount);
        gpu.DisposeAndCheck();
    }

    [Fact]
    public void A_frame_looks_only_at_the_static_renderers_that_changed()
    {
        var host = new HeadlessHost();
        var shared = new Material(new Color(0.5f, 0.5f, 0.5f));
        var cubes = new List<MeshRenderer>();
        for (int i = 0; i < 200; i++)
        {
            MeshRenderer c = Cube(new Vector3(i % 20 * 2f, 0f, i / 20 * 2f), size: 0.5f);
            // The first eight lie in one square.
            c.SharedMaterial = i < 8 ? shared : null;
            cubes.Add(c);
        }

        var runner = new GameObject("runner");
        runner.AddComponent<MeshRenderer>().Mesh = Mesh.Sphere;
        var gpu = new GpuStandIn();
        gpu.Batcher.Update();
        Assert.Equal(200, gpu.Batcher.CheckedCount);
        int rebuilds = gpu.Batcher.RebuildCount;

        // Moving things and time passing touch no static renderer.
        for (int frame = 0; frame < 3; frame++)
        {
            runner.Transform.Position = new Vector3(frame, 0f, 0f);
            host.Step();
            gpu.Batcher.Update();
            Assert.Equal(0, gpu.Batcher.CheckedCount);
        }

        Assert.Equal(rebuilds, gpu.Batcher.RebuildCount);

        // A shared material's edit reaches its users only; one wall moved is one renderer.
        shared.Color = new Color(0.9f, 0.2f, 0.2f);
        gpu.Batcher.Update();
        Assert.Equal(8, gpu.Batcher.CheckedCount);
        Assert.Equal(rebuilds + 1, gpu.Batcher.RebuildCount);
        cubes[150].Transform.Position += new Vector3(0f, 0f, 0.5f);
        gpu.Batcher.Update();
        Assert.Equal(1, gpu.Batcher.CheckedCount);
        Assert.Equal(rebuilds + 2, gpu.Batcher.RebuildCount);
        gpu.DisposeAndCheck();
    }

    [Theory]
    [InlineData("textured", true)]
    [InlineData("glowing", true)]
    [InlineData("plain again", false)]
    [InlineData("moving", false)]
    [InlineData("destroyed", false)]
    public void Static_renderers_that_cannot_be_merged_are_kept_for_drawing_one_by_one(string state, bool alone)
    {
        var host = new HeadlessHost();
        MeshRenderer r = Cube(Vector3.Zero);
        r.SharedMaterial = new Material { MainTexture = new Texture2D("bricks", 4, 4) };
        var gpu = new GpuStandIn();
        gpu.Batcher.Update();
        Assert.Equal([r], gpu.Batcher.Unmerged);

        switch (state)
        {
            case "glowing":
                r.SharedMaterial = new Material { EmissionColor = new Color(1f, 0.5f, 0f) };
                break;
            case "plain again":
                r.SharedMaterial!.MainTexture = null;
                break;
            case "moving":
                r.IsStatic = false;
                break;
            case "destroyed":
                EngineObject.Destroy(r.GameObject);
                host.Step();
                break;
        }

        gpu.Batcher.Update();
        Assert.Equal(alone ? [r] : [], gpu.Batcher.Unmerged);
        Assert.Equal(state == "plain again" ? Mesh.Cube.VertexCount : 0, gpu.Batcher.VertexCount);
        gpu.DisposeAndCheck();
    }

    [Theory]
    [InlineData("30000 30000 30000", "60000 30000")]
    [InlineData("32767 32768", "65535")]
    [InlineData("32768 32768", "32768 32768")]
    [InlineData("65535", "65535")]
    [InlineData("65535 3", "65535 3")]
    [InlineData("3 65535", "3 65535")]
    [InlineData("10 20 65505 3", "65535 3")]
    public void A_square_splits_into_parts_that_16_bit_indices_can_address_and_keeps_every_triangle(string members, string parts)
    {
        _ = new HeadlessHost();
        int[] counts = [.. members.Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
        var expected = new HashSet<(Vector3, Vector3, Vector3)>();
        for (int i = 0; i < counts.Length; i++)
        {
            var go = new GameObject($"strip {i}");
            go.Transform.Position = new Vector3(0.5f, 0f, 0.5f + i);
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.Mesh = Strip(counts[i]);
            r.IsStatic = true;
            AddTriangles(expected, r.Mesh, go.Transform.LocalToWorld);
        }

        var gpu = new GpuStandIn();
        gpu.Batcher.Update();

        Assert.Equal(1, gpu.Batcher.ChunkCount);
        Assert.Equal(parts, string.Join(' ', gpu.Live.Select(p => p.VertexCount)));
        Assert.Equal(counts.Sum(), gpu.Batcher.VertexCount);
        var merged = new HashSet<(Vector3, Vector3, Vector3)>();
        foreach (GpuStandIn.Part part in gpu.Live)
        {
            Assert.All(part.Indices, i => Assert.InRange(i, 0, part.VertexCount - 1));
            Assert.Equal(part.VertexCount, part.Indices.Distinct().Count());
            for (int t = 0; t < part.Indices.Length; t += 3)
            {
                Assert.True(merged.Add(Canonical(part.Corner(part.Indices[t]), part.Corner(part.Indices[t + 1]), part.Corner(part.Indices[t + 2]))));
            }
        }

        Assert.True(expected.SetEquals(merged), "the merged parts do not hold exactly the members' triangles");
        gpu.DisposeAndCheck();
    }

    [Theory]
    [InlineData("lone cube", "20 4", 1)]
    [InlineData("cube on a cube", "36 4", 1)]
    [InlineData("tilted cube", "24", 0)]
    public void Faces_that_look_straight_down_are_parts_of_their_own_under_the_rest(string scene, string parts, int undersides)
    {
        _ = new HeadlessHost();
        MeshRenderer bottom = Cube(new Vector3(0.5f, 2f, 0.5f));
        if (scene == "cube on a cube")
        {
            Cube(new Vector3(0.5f, 3f, 0.5f));
        }
        else if (scene == "tilted cube")
        {
            bottom.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
        }

        var gpu = new GpuStandIn();
        gpu.Batcher.Update();

        Assert.Equal(parts, string.Join(' ', gpu.Live.Select(p => p.VertexCount)));
        foreach (GpuStandIn.Part part in gpu.Live.Skip(1))
        {
            // The bottom of the lowest cube, its front turned to the ground (counter-clockwise from below).
            Assert.All(Enumerable.Range(0, part.VertexCount), v => Assert.Equal(1.5f, part.Corner(v).Y, 4));
            Vector3 a = part.Corner(part.Indices[0]), b = part.Corner(part.Indices[1]), c = part.Corner(part.Indices[2]);
            Assert.True(Vector3.Cross(b - a, c - a).Y < 0f);
        }

        Assert.Equal(undersides, gpu.Live.Count() - 1);
        gpu.DisposeAndCheck();
    }

    [Fact]
    public void A_square_knows_how_high_its_undersides_reach_so_an_eye_above_skips_them()
    {
        _ = new HeadlessHost();
        var chunk = new StaticChunk(data => new RlMesh(data.VertexCount, data.IndexCount / 3), _ => { });
        chunk.Members.Add(Cube(new Vector3(0.5f, 0f, 0.5f)));
        chunk.Members.Add(Cube(new Vector3(3.5f, 1f, 0.5f)));
        chunk.Rebuild(new MeshData(), new TouchingFaces(), new ContactShade());
        Assert.Equal(0.5f, chunk.UndersideTop, 4);
        Assert.Equal(2, chunk.PartCount);

        chunk.Members.Clear();
        chunk.Rebuild(new MeshData(), new TouchingFaces(), new ContactShade());
        Assert.Equal(float.MinValue, chunk.UndersideTop);
    }

    private static MeshRenderer Cube(Vector3 position, float size = 1f, Transform? parent = null)
    {
        var go = new GameObject("cube");
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(size);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.IsStatic = true;
        return r;
    }

    private static Mesh CopyOf(Mesh source)
    {
        var mesh = new Mesh("copy");
        mesh.SetVertices(source.Vertices);
        mesh.SetNormals(source.Normals);
        mesh.SetTriangles(source.Triangles);
        return mesh;
    }

    /// <summary>A zigzag strip in the XY plane using every one of its vertices: n - 2 triangles.</summary>
    private static Mesh Strip(int vertices)
    {
        var positions = new Vector3[vertices];
        for (int i = 0; i < vertices; i++)
        {
            positions[i] = new Vector3(i % 200 * 0.05f, (i / 200 * 0.05f) + (i % 2 * 0.02f), 0f);
        }

        var triangles = new int[3 * Math.Max(0, vertices - 2)];
        for (int i = 0; i + 2 < vertices; i++)
        {
            (triangles[3 * i], triangles[(3 * i) + 1], triangles[(3 * i) + 2]) = (i, i + 1, i + 2);
        }

        var mesh = new Mesh("strip");
        mesh.SetVertices(positions);
        mesh.SetTriangles(triangles);
        return mesh;
    }

    /// <summary>The mesh's triangles as raylib should get them: X mirrored and the winding turned with it.</summary>
    private static void AddTriangles(HashSet<(Vector3, Vector3, Vector3)> into, Mesh mesh, Matrix4x4 localToWorld)
    {
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<int> t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = Mirrored(v[t[i]]), b = Mirrored(v[t[i + 1]]), c = Mirrored(v[t[i + 2]]);
            Assert.True(into.Add(Canonical(a, c, b)));
        }

        Vector3 Mirrored(Vector3 local)
        {
            Vector3 w = Vector3.Transform(local, localToWorld);
            return new Vector3(-w.X, w.Y, w.Z);
        }
    }

    /// <summary>A triangle turned to start at its smallest corner, keeping its winding.</summary>
    private static (Vector3, Vector3, Vector3) Canonical(Vector3 a, Vector3 b, Vector3 c)
    {
        static bool Less(Vector3 p, Vector3 q) => p.X != q.X ? p.X < q.X : p.Y != q.Y ? p.Y < q.Y : p.Z < q.Z;
        if (Less(b, a) && !Less(c, b))
        {
            return (b, c, a);
        }

        return Less(c, a) && Less(c, b) ? (c, a, b) : (a, b, c);
    }

    /// <summary>Stands in for the GPU: keeps a copy of each uploaded part and checks that each is freed once.</summary>
    private sealed class GpuStandIn
    {
        private readonly List<Part> m_made = [];
        private readonly HashSet<uint> m_freed = [];

        public GpuStandIn() => Batcher = new StaticBatcher(Upload, Unload);

        public StaticBatcher Batcher { get; }

        /// <summary>The parts uploaded and not yet freed, in the order they were made.</summary>
        public IEnumerable<Part> Live => m_made.Where(p => !m_freed.Contains(p.Id));

        /// <summary>Disposes the batcher, which must free every part still in use.</summary>
        public void DisposeAndCheck()
        {
            Batcher.Dispose();
            Assert.Empty(Live);
        }

        private RlMesh Upload(MeshData data)
        {
            var part = new Part((uint)m_made.Count + 1, data.VertexCount, data.Positions.ToArray(), data.Indices.ToArray());
            m_made.Add(part);
            return new RlMesh(data.VertexCount, data.IndexCount / 3) { VaoId = part.Id };
        }

        private void Unload(RlMesh mesh)
        {
            Assert.True(mesh.VaoId > 0 && (int)mesh.VaoId <= m_made.Count, $"freed a mesh never uploaded ({mesh.VaoId})");
            Assert.True(m_freed.Add(mesh.VaoId), $"part {mesh.VaoId} was freed twice");
        }

        public sealed record Part(uint Id, int VertexCount, float[] Positions, ushort[] Indices)
        {
            public Vector3 Corner(int vertex) => new(Positions[vertex * 3], Positions[(vertex * 3) + 1], Positions[(vertex * 3) + 2]);
        }
    }
}
