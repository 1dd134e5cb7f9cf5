/*
 * Checks ViewVolume, which decides what is left undrawn, against the engine camera's own
 * projection. The random test draws spheres and boxes around a camera, samples points of each, and
 * demands that a shape with any sampled point inside the picture is kept. The fixed cases go the
 * other way and pin down which spheres near an edge must be culled. The last test checks the
 * bounding sphere of a placed mesh vertex by vertex. Each test builds a HeadlessHost before its
 * first GameObject, through MakeCamera or directly.
 */
using System.Numerics;
using Puckway.Desktop.Rendering;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Culling: nothing with a point in the camera's view may be left out (it would pop out of the
/// picture), and what lies clearly outside is. The engine camera's own projection says what is in view.
/// </summary>
public class ViewVolumeTests
{
    /// <summary>
    /// Handed to each ViewVolume here. The view ends at this or at the camera's far clip, whichever
    /// is nearer.
    /// </summary>
    private const float DrawDistance = 50f;

    /// <summary>
    /// The rows mix portrait and landscape screens, steep pitches and wide and narrow angles. The
    /// fourth has a far clip of 25, so its reach is 25 where the others have 50.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 60f, 720, 1280, 1000f)]
    [InlineData(3f, 10f, -6f, 40f, 30f, 60f, 720, 1280, 1000f)]
    [InlineData(-20f, 4f, 8f, 10f, 200f, 35f, 1280, 720, 1000f)]
    [InlineData(0f, 30f, 0f, 89f, 0f, 90f, 1600, 900, 25f)]
    [InlineData(7f, 2f, -3f, -30f, 300f, 75f, 600, 1400, 1000f)]
    public void No_sphere_or_box_with_a_point_in_view_is_culled(float px, float py, float pz, float pitch, float yaw, float fov, int width, int height, float farClip)
    {
        Camera camera = MakeCamera(new Vector3(px, py, pz), new Vector3(pitch, yaw, 0f), fov, width, height, farClip);
        var view = new ViewVolume(camera, DrawDistance);
        float reach = MathF.Min(farClip, DrawDistance);
        // The fixed seed repeats the same shapes on each run, so a failure can be reproduced.
        var random = new Random(91);
        int seen = 0, culled = 0;
        for (int i = 0; i < 1000; i++)
        {
            // Distances run up to 1.3 times the reach, 65 units for a reach of 50, so some centres
            // fall past the far edge as well as beside and behind the camera.
            Vector3 centre = camera.Transform.Position + (RandomDirection(random) * reach * 1.3f * random.NextSingle());
            // Multiplying two draws favours small spheres. The radius stays between 0.05 and 5.05.
            float radius = 0.05f + (5f * random.NextSingle() * random.NextSingle());
            // A sampled point in view proves that the sphere shows. Finding none proves nothing,
            // as a sliver may slip between the samples, so the other branch only counts the culled
            // ones and asserts nothing.
            if (SurfaceOfSphere(centre, radius).Any(p => InView(camera, p, reach)))
            {
                Assert.True(view.SeesSphere(centre, radius), $"the sphere at {centre} of radius {radius} shows but was culled");
                seen++;
            }
            else if (!view.SeesSphere(centre, radius))
            {
                culled++;
            }

            // Each half side is drawn separately, up to twice the radius, which gives flat and
            // long boxes too.
            Vector3 half = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * radius * 2f;
            if (SurfaceOfBox(centre - half, centre + half).Any(p => InView(camera, p, reach)))
            {
                Assert.True(view.SeesBox(centre - half, centre + half), $"the box from {centre - half} to {centre + half} shows but was culled");
            }
        }

        // The draw is meaningful only if both kinds came up often.
        Assert.True(seen > 50 && culled > 50, $"{seen} spheres in view, {culled} culled");
    }

    /// <summary>A camera at (3, 10, -6) turned 40 degrees down and 30 to the east, 60 degrees high on a portrait screen: 0.325 units wide a side per unit ahead, 0.577 high.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 1f, true)]
    [InlineData(0f, 0f, -5f, 1f, false)]
    [InlineData(0f, 0f, -0.5f, 1f, true)]
    [InlineData(0f, 0f, 50.5f, 1f, true)]
    [InlineData(0f, 0f, 51.5f, 1f, false)]
    [InlineData(20f, 0f, 10f, 1f, false)]
    [InlineData(-20f, 0f, 10f, 1f, false)]
    [InlineData(0f, 20f, 10f, 1f, false)]
    [InlineData(0f, -20f, 10f, 1f, false)]
    [InlineData(4f, 0f, 10f, 1f, true)]
    [InlineData(5f, 0f, 10f, 0.5f, false)]
    [InlineData(-5f, 0f, 10f, 0.5f, false)]
    [InlineData(0f, 5f, 10f, 0.5f, true)]
    [InlineData(0f, -6.5f, 10f, 0.5f, false)]
    public void Spheres_clearly_off_a_side_behind_or_past_the_draw_distance_are_culled(float x, float y, float z, float radius, bool seen)
    {
        Camera camera = MakeCamera(new Vector3(3f, 10f, -6f), new Vector3(40f, 30f, 0f), 60f, 720, 1280, 1000f);
        var view = new ViewVolume(camera, DrawDistance);
        // The offset is in the camera's own axes, z ahead, and is turned into world space here. At
        // 10 ahead the side edge is 3.25 out: a sphere at x = 4 is about 0.71 from that slanted
        // plane, less than its radius of 1, so it is seen. At x = 5 the gap is about 1.66, more
        // than 0.5, so it is culled.
        Vector3 centre = camera.Transform.Position + Vector3.Transform(new Vector3(x, y, z), camera.Transform.Rotation);

        Assert.Equal(seen, view.SeesSphere(centre, radius));
    }

    /// <summary>
    /// With a far clip of 20 the sphere of radius 1 at 19 is inside, while the one at 21.5 starts
    /// at 20.5 and is out, though the draw distance of 50 would still take it in.
    /// </summary>
    [Theory]
    [InlineData(19f, true)]
    [InlineData(21.5f, false)]
    public void A_far_clip_nearer_than_the_draw_distance_bounds_the_view(float ahead, bool seen)
    {
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero, 60f, 720, 1280, 20f);

        Assert.Equal(seen, new ViewVolume(camera, DrawDistance).SeesSphere(new Vector3(0f, 0f, ahead), 1f));
    }

    /// <summary>
    /// Shape, position, Euler angles, own scale and parent scale. Turned children under an uneven
    /// parent scale get sheared, and one parent scale is negative, so a radius taken from the
    /// child's own scale alone would not do.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3> Placements => new()
    {
        { "cube", Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.One },
        { "cube", new Vector3(4f, 1f, -2f), new Vector3(30f, 45f, 10f), new Vector3(3f, 0.5f, 1f), Vector3.One },
        { "capsule", new Vector3(-1f, 2f, 0f), new Vector3(0f, 0f, 80f), new Vector3(0.5f, 2f, 0.5f), new Vector3(2f, 1f, 3f) },
        { "plane", Vector3.Zero, new Vector3(0f, 90f, 0f), new Vector3(1f, 1f, 0.2f), new Vector3(-1f, 1f, 1f) },
        { "cone", new Vector3(10f, 0f, 10f), new Vector3(170f, 20f, 0f), Vector3.One, new Vector3(0.25f, 0.25f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_bounding_sphere_holds_every_vertex_of_the_placed_mesh(string shape, Vector3 position, Vector3 euler, Vector3 scale, Vector3 parentScale)
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = parentScale;
        parent.Transform.Position = new Vector3(0f, 1f, 2f);
        var go = new GameObject("placed");
        // The parent is placed and scaled first. The child's values are then set as local ones, so
        // the parent's uneven scale acts on top of them.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = scale;
        Mesh mesh = Mesh.Primitive(Enum.Parse<PrimitiveType>(shape, ignoreCase: true));

        (Vector3 centre, float radius) = ViewVolume.BoundingSphere(mesh, go.Transform);

        // Only containment is checked, with a little slack for rounding. A sphere that is larger
        // than needed passes.
        foreach (Vector3 v in mesh.Vertices)
        {
            Vector3 world = go.Transform.TransformPoint(v);
            Assert.True(Vector3.Distance(centre, world) <= radius + 1e-4f, $"{shape}: the vertex at {world} lies outside the sphere at {centre} of radius {radius}");
        }
    }

    /// <summary>
    /// The screen size goes to the host and not to the camera, so each camera gets a new host,
    /// built before it.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov, int width, int height, float farClip)
    {
        _ = new HeadlessHost(width, height);
        var go = new GameObject("camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.FarClip = farClip;
        return camera;
    }

    /// <summary>In the picture and between the near clip and <paramref name="reach"/>, a hair inside each edge so rounding cannot decide.</summary>
    private static bool InView(Camera camera, Vector3 point, float reach)
    {
        const float Hair = 1e-3f;
        // X and Y are fractions of the picture from 0 to 1, while Z is the distance ahead and can
        // be compared with the clip distances.
        Vector3 v = camera.WorldToViewportPoint(point);
        return v.Z > camera.NearClip + Hair && v.Z < reach - Hair
            && v.X > Hair && v.X < 1f - Hair && v.Y > Hair && v.Y < 1f - Hair;
    }

    /// <summary>
    /// Draws points in a cube and redraws those outside the unit ball, since normalising the cube's
    /// corners would crowd directions towards them. Points very near zero are redrawn too, as they
    /// have no dependable direction. About half of the draws are kept.
    /// </summary>
    private static Vector3 RandomDirection(Random random)
    {
        while (true)
        {
            var v = new Vector3((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f, (random.NextSingle() * 2f) - 1f);
            if (v.LengthSquared() is > 1e-4f and <= 1f)
            {
                return Vector3.Normalize(v);
            }
        }
    }

    /// <summary>The centre and points spread evenly over the surface.</summary>
    private static IEnumerable<Vector3> SurfaceOfSphere(Vector3 centre, float radius)
    {
        const int Count = 300;
        yield return centre;
        // The golden angle, about 2.4 radians. Turning by it from point to point keeps the points
        // from lining up in columns.
        float golden = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < Count; i++)
        {
            // Heights go in equal steps from about 0.9967 down to -0.9967. Equal steps in height
            // cover equal areas of a sphere, and the half step keeps off the poles, so the root
            // below never gets a negative number.
            float y = 1f - ((i + 0.5f) * 2f / Count);
            float ring = MathF.Sqrt(1f - (y * y));
            yield return centre + (new Vector3(MathF.Cos(golden * i) * ring, y, MathF.Sin(golden * i) * ring) * radius);
        }
    }

    /// <summary>A grid of points over the box, its surface and inside.</summary>
    private static IEnumerable<Vector3> SurfaceOfBox(Vector3 min, Vector3 max)
    {
        const int Steps = 4;
        for (int i = 0; i <= Steps; i++)
        {
            for (int j = 0; j <= Steps; j++)
            {
                for (int k = 0; k <= Steps; k++)
                {
                    // Five steps per axis make 125 points. Index 0 gives min and index 4 gives
                    // max, so the corners are included.
                    yield return min + ((max - min) * new Vector3(i, j, k) / Steps);
                }
            }
        }
    }
}
