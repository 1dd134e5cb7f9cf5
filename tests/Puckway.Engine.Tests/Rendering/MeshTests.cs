/*
 * Tests the built-in meshes and the rules for custom ones. The tables of sizes and solids feed
 * theories that run each listed shape in its full and its small form, checking bounds, winding and
 * normals. The remaining tests cover the sharing and locking of built-in meshes, and how a custom
 * mesh accepts, refuses or drops data. Custom meshes get their vertices first, because triangles
 * and normals are checked against the vertex count.
 */
using System.Numerics;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Half extents, so the box runs from minus to plus these values: a cylinder with a half height
    /// of 1 is 2 units tall, and the plane is 10 by 10 with no thickness.
    /// </summary>
    private static readonly (PrimitiveType Type, Vector3 Half)[] s_sizes =
    [
        (PrimitiveType.Cube, new Vector3(0.5f, 0.5f, 0.5f)),
        (PrimitiveType.Sphere, new Vector3(0.5f, 0.5f, 0.5f)),
        (PrimitiveType.Cylinder, new Vector3(0.5f, 1f, 0.5f)),
        (PrimitiveType.Capsule, new Vector3(0.5f, 1f, 0.5f)),
        (PrimitiveType.Cone, new Vector3(0.5f, 0.5f, 0.5f)),
        (PrimitiveType.Plane, new Vector3(5f, 0f, 5f)),
        (PrimitiveType.Quad, new Vector3(0.5f, 0.5f, 0f)),
    ];

    /// <summary>
    /// Plane and Quad are left out because their triangles lie in a plane through the origin, where
    /// the outward test below would give 0 instead of a positive number.
    /// </summary>
    private static readonly PrimitiveType[] s_solids = [PrimitiveType.Cube, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cone];

    /// <summary>Every built-in mesh with its half size, in full and small.</summary>
    public static TheoryData<PrimitiveType, bool, float, float, float> Sizes()
    {
        var data = new TheoryData<PrimitiveType, bool, float, float, float>();
        foreach ((PrimitiveType type, Vector3 half) in s_sizes)
        {
            data.Add(type, false, half.X, half.Y, half.Z);
            data.Add(type, true, half.X, half.Y, half.Z);
        }

        return data;
    }

    /// <summary>Every solid built-in mesh, in full and small.</summary>
    public static TheoryData<PrimitiveType, bool> Solids()
    {
        var data = new TheoryData<PrimitiveType, bool>();
        foreach (PrimitiveType type in s_solids)
        {
            data.Add(type, false);
            data.Add(type, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Built_in_meshes_have_their_documented_size_centred_on_the_origin(PrimitiveType type, bool small, float hx, float hy, float hz)
    {
        Mesh mesh = small ? Mesh.SmallPrimitive(type) : Mesh.Primitive(type);

        AssertNear(new Vector3(-hx, -hy, -hz), mesh.BoundsMin);
        AssertNear(new Vector3(hx, hy, hz), mesh.BoundsMax);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.UV.Length);
    }

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_face_of_a_solid_winds_clockwise_seen_from_outside(PrimitiveType type, bool small)
    {
        Mesh mesh = small ? Mesh.SmallPrimitive(type) : Mesh.Primitive(type);
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<int> t = mesh.Triangles;

        // Twelve is the cube's count, two triangles on each of six sides; the check also keeps the
        // loop from passing on an empty mesh.
        Assert.True(mesh.TriangleCount >= 12);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            // This order of edges gives the side from which the corners run clockwise in the
            // engine's left-handed space. For (0,0,0), (0,0,1), (1,0,0) the cross product is (0,
            // 1, 0), which points up.
            Vector3 outward = Vector3.Cross(b - a, c - a);
            Vector3 centroid = (a + b + c) / 3f;
            // The centroid can stand in for the outward direction only because these solids are
            // convex and centred on the origin. A concave or shifted shape would need another
            // test.
            Assert.True(Vector3.Dot(outward, centroid) > 0f, $"{type} triangle {i / 3} faces inward");
            // Only the first corner's normal is compared, and it need only lie on the same side as
            // the face, since smooth shading tilts normals away from it.
            Assert.True(Vector3.Dot(outward, mesh.Normals[t[i]]) > 0f, $"{type} triangle {i / 3} disagrees with its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_meshes_face_their_documented_side(PrimitiveType type, float nx, float ny, float nz)
    {
        Mesh mesh = Mesh.Primitive(type);
        ReadOnlySpan<Vector3> v = mesh.Vertices;
        ReadOnlySpan<int> t = mesh.Triangles;

        for (int i = 0; i < t.Length; i += 3)
        {
            // Normalized because the raw cross product grows with the triangle's area, while the
            // expected side is a unit vector.
            Vector3 n = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            AssertNear(new Vector3(nx, ny, nz), n);
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void A_small_round_mesh_is_a_shared_read_only_mesh_of_its_own_with_fewer_vertices(PrimitiveType type)
    {
        Mesh full = Mesh.Primitive(type), small = Mesh.SmallPrimitive(type);

        // Asking twice must return one instance, which is why the mesh has to refuse edits: a
        // change would show up for every user of it.
        Assert.Same(small, Mesh.SmallPrimitive(type));
        Assert.True(small.VertexCount < full.VertexCount, $"{type}: {small.VertexCount} vertices, the full mesh {full.VertexCount}");
        Assert.Throws<InvalidOperationException>(() => small.SetVertices([Vector3.Zero]));
    }

    [Fact]
    public void Built_in_meshes_are_shared_and_cannot_be_edited()
    {
        Assert.Same(Mesh.Cube, Mesh.Primitive(PrimitiveType.Cube));
        InvalidOperationException e = Assert.Throws<InvalidOperationException>(() => Mesh.Cube.SetVertices([Vector3.Zero]));
        // The message must name the mesh, so that a failed edit can be traced to the shape.
        Assert.Contains("'Cube'", e.Message);
    }

    [Fact]
    public void A_custom_mesh_takes_its_data_bumps_its_version_and_recalculates_normals()
    {
        var mesh = new Mesh("ramp");
        // The corners run clockwise seen from above, so the recalculated normal must be +Y.
        mesh.SetVertices([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f)]);
        // Read after the vertices are set, so the later comparison proves that the steps after it
        // raise the version too.
        int afterVertices = mesh.Version;
        mesh.SetTriangles([0, 1, 2]);
        mesh.SetColors([Engine.Core.Color.Red, Engine.Core.Color.Green, Engine.Core.Color.Blue]);
        mesh.RecalculateNormals();

        Assert.True(mesh.Version > afterVertices);
        Assert.Equal(1, mesh.TriangleCount);
        AssertNear(Vector3.UnitY, mesh.Normals[1]);
        // The upper bound joins the largest X and the largest Z, which come from different
        // vertices.
        AssertNear(new Vector3(1f, 0f, 1f), mesh.BoundsMax);
    }

    [Fact]
    public void Bad_custom_data_is_refused_with_the_mesh_name_and_what_is_wrong()
    {
        var mesh = new Mesh("wedge");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);

        // Three vertices allow the indices 0 to 2, so the 3 in the last place is out of range; the
        // message gives both its position and its value.
        ArgumentException outside = Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3]));
        // The index 1 is valid here; only the count of two, which is not a multiple of three, is
        // at fault.
        ArgumentException partial = Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        ArgumentException count = Assert.Throws<ArgumentException>(() => mesh.SetNormals([Vector3.UnitY]));

        Assert.Contains("'wedge': index 2 is 3", outside.Message);
        Assert.Contains("not a whole number of triangles", partial.Message);
        Assert.Contains("1 normals for 3 vertices", count.Message);
    }

    [Fact]
    public void A_new_vertex_count_drops_the_data_that_no_longer_fits()
    {
        var mesh = new Mesh("m");
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ]);
        mesh.SetTriangles([0, 2, 1]);
        mesh.RecalculateNormals();

        // Going from 3 to 4 vertices empties the triangles as well as the normals, so both must be
        // supplied again after such a change.
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One]);

        Assert.Equal(0, mesh.TriangleCount);
        Assert.Equal(0, mesh.Normals.Length);
    }

    /// <summary>
    /// Compares by distance, since computed bounds and normals may differ from the exact values by
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
