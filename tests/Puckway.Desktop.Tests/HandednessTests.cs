/*
 * Checks the conversion from engine space to raylib space by taking two routes to the same result
 * and comparing the ends. For matrices and cameras, one route does the engine's math first and
 * converts the answer; the other converts the inputs and lets Raymath do the work. Merged meshes
 * have no second route, so their triangles are tested by the direction of their normals. The tests
 * share a small set of points and a distance check whose tolerance grows with the size of the
 * expected vector.
 */
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Puckway.Engine.Rendering.Camera;
using EngineMesh = Puckway.Engine.Rendering.Mesh;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Where the game's axes meet raylib's: raylib's own math (raymath) is the judge of where a model
/// matrix puts a vertex and what a camera sees, so a mirrored object, a wrong transpose or a
/// face turned inside out shows here rather than on screen.
/// </summary>
public class HandednessTests
{
    /// <summary>
    /// Zero isolates the translation, while the other points have three coordinates of different
    /// size, so a swapped axis or a lost sign can't cancel out.
    /// </summary>
    private static readonly Vector3[] Points = [Vector3.Zero, new(1f, 2f, 3f), new(-4f, 0.5f, -2f), new(0.3f, -7f, 9f)];

    /// <summary>
    /// The rows go from identity to all three parts at once. With the second row, local (1, 2, 3)
    /// lands at (6, 0, 6) in engine space before it is converted.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(5f, -2f, 3f, 0f, 0f, 0f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, 1f, 1f, 1f)]
    [InlineData(-3f, 1f, 7f, 30f, -45f, 10f, 1f, 1f, 1f)]
    [InlineData(2f, 0f, -6f, 0f, 30f, 0f, 2f, 0.5f, 3f)]
    [InlineData(-8f, 4f, 1f, -60f, 200f, 75f, 0.25f, 4f, 1.5f)]
    public void A_model_matrix_puts_each_vertex_where_the_engine_places_it_mirrored(
        float tx, float ty, float tz, float rx, float ry, float rz, float sx, float sy, float sz)
    {
        // System.Numerics transforms row vectors, so the leftmost matrix applies first: scale,
        // then rotate, then move. Another order would also scale or turn the translation.
        Matrix4x4 localToWorld = Matrix4x4.CreateScale(sx, sy, sz)
            * Matrix4x4.CreateFromQuaternion(EngineMath.Euler(new Vector3(rx, ry, rz)))
            * Matrix4x4.CreateTranslation(tx, ty, tz);

        Matrix4x4 model = Handedness.ToRaylibModel(localToWorld);

        foreach (Vector3 local in Points)
        {
            Vector3 expected = Handedness.ToRaylib(Vector3.Transform(local, localToWorld));
            // Here the vertex is converted before the matrix is applied, the reverse of the line
            // above, so the two agree only if the model matrix carries the same conversion.
            AssertNear(expected, Raymath.Vector3Transform(Handedness.ToRaylib(local), model), 1e-4f);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 12f, -8f, 55f, 0f, 0f)]
    [InlineData(5f, 3f, 5f, 10f, 135f, 0f)]
    [InlineData(-4f, 1f, 2f, -20f, 270f, 15f)]
    [InlineData(3f, 30f, -1f, 89f, 40f, 0f)]
    public void The_raylib_camera_sees_every_point_where_the_engine_camera_does(float px, float py, float pz, float rx, float ry, float rz)
    {
        // Only the effect of constructing the host matters here; it comes before the game object
        // and camera are made.
        _ = new HeadlessHost();
        var go = new GameObject("camera");
        go.Transform.Position = new Vector3(px, py, pz);
        go.Transform.EulerAngles = new Vector3(rx, ry, rz);
        EngineCamera camera = go.AddComponent<EngineCamera>();

        Camera3D rl = Handedness.ToRaylib(camera);
        Matrix4x4 view = Raymath.MatrixLookAt(rl.Position, rl.Target, rl.Up);

        // The angle must pass through unchanged, in the same unit.
        Assert.Equal(camera.FieldOfView, rl.FovY);
        foreach (Vector3 offset in Points)
        {
            // Points are taken relative to the camera, so the zero offset is the camera's own
            // position and must land on the view's origin.
            Vector3 world = go.Transform.Position + offset;
            // The engine's camera axes are X right, Y up, Z ahead; raylib's look down -Z.
            Vector3 engine = camera.WorldToCamera(world);
            // With the unturned camera at the origin, (1, 2, 3) is three units ahead for the
            // engine and must come out as (1, 2, -3) in raylib's view.
            AssertNear(engine with { Z = -engine.Z }, Raymath.Vector3Transform(Handedness.ToRaylib(world), view), 1e-3f);
        }
    }

    /// <summary>
    /// The scales are all positive, so no placement mirrors the shape by itself and any flipped
    /// triangle comes from the conversion.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Placements => new()
    {
        { "cube", Matrix4x4.Identity },
        { "cube", Matrix4x4.CreateScale(3f, 0.5f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, -0.4f) * Matrix4x4.CreateTranslation(-5f, 1f, 2f) },
        { "sphere", Matrix4x4.CreateTranslation(-40f, 0f, 3f) },
        { "cylinder", Matrix4x4.CreateScale(1f, 2f, 1f) * Matrix4x4.CreateRotationZ(1.1f) },
        { "cone", Matrix4x4.CreateRotationX(2.5f) * Matrix4x4.CreateTranslation(0f, 4f, -4f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Every_merged_triangle_of_a_closed_shape_faces_out_in_raylib(string shape, Matrix4x4 localToWorld)
    {
        EngineMesh mesh = EngineMesh.Primitive(Enum.Parse<PrimitiveType>(shape, ignoreCase: true));
        var data = new MeshData();
        data.Clear();

        data.Append(mesh, localToWorld, Puckway.Engine.Core.Color.White);

        // raylib's front faces wind counter-clockwise, so the right-hand normal points out of the shape.
        Vector3 centre = Handedness.ToRaylib(Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, localToWorld));
        ReadOnlySpan<float> p = data.Positions;
        ReadOnlySpan<ushort> t = data.Indices;
        // Equal counts show that merging neither dropped nor added triangles, and keep the loop
        // below from passing on an empty list.
        Assert.Equal(mesh.Triangles.Length, t.Length);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = Corner(p, t[i]), b = Corner(p, t[i + 1]), c = Corner(p, t[i + 2]);
            Vector3 normal = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no dependable normal, so it is left out of the
            // facing check.
            if (normal.LengthSquared() < 1e-12f)
            {
                continue;
            }

            // The line from the centre to the triangle's middle points outward, because these
            // shapes are convex and contain their centre; a positive dot product means the normal
            // does too.
            Assert.True(Vector3.Dot(normal, ((a + b + c) / 3f) - centre) > 0f, $"{shape}: triangle {i / 3} faces into the shape");
        }
    }

    /// <summary>
    /// Positions are packed as x, y, z per vertex, so vertex 2 is read from elements 6, 7 and 8.
    /// </summary>
    private static Vector3 Corner(ReadOnlySpan<float> positions, int vertex) =>
        new(positions[vertex * 3], positions[(vertex * 3) + 1], positions[(vertex * 3) + 2]);

    /// <summary>
    /// The tolerance is absolute up to length 1 and relative beyond it: at 1e-4, an expected vector
    /// of length 20 may be off by 0.002.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance * MathF.Max(1f, expected.Length()), $"expected {expected}, got {actual}");
}
