/*
 * Checks the camera's conversions between world, viewport and screen, its picking rays and the
 * choice of the main camera. The projection tests place a camera on a fresh 720 x 1280 host, so
 * pixel results can be worked out by hand with the centre at (360, 640). A screen point carries
 * pixels in X and Y and the depth along the view direction in Z, and that depth is what makes the
 * way back to the world possible.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class CameraProjectionTests
{
    /// <summary>
    /// The rows cover no rotation, a tilted view, a turn past 90 degrees, a roll with negative
    /// pitch, and a look straight down, where yaw and roll coincide.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 60f, 1f, 2f, 10f)]
    [InlineData(0f, 12f, -8f, 55f, 0f, 0f, 50f, -3f, 0f, 6f)]
    [InlineData(5f, 3f, 5f, 10f, 135f, 0f, 70f, -2f, 1f, -4f)]
    [InlineData(-4f, 1f, 2f, -20f, 270f, 15f, 35f, -9f, 4f, 1.5f)]
    [InlineData(0f, 30f, 0f, 90f, 0f, 0f, 60f, 3f, 0f, 2f)]
    public void World_to_screen_and_back_returns_the_point(
        float px, float py, float pz, float rx, float ry, float rz, float fov, float wx, float wy, float wz)
    {
        Camera camera = MakeCamera(new Vector3(px, py, pz), new Vector3(rx, ry, rz), fov);
        var world = new Vector3(wx, wy, wz);

        Vector3 screen = camera.WorldToScreenPoint(world);
        Vector3 back = camera.ScreenToWorldPoint(screen);

        // The round trip alone could also succeed for a point behind the camera, so the depth is
        // checked separately.
        Assert.True(screen.Z > 0f, "the point is in front of the camera");
        AssertNear(world, back, 1e-3f);
        // The same trip through viewport coordinates, which must not depend on the screen size.
        AssertNear(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)), 1e-3f);
    }

    [Fact]
    public void A_point_straight_ahead_lands_at_the_screen_centre_at_its_distance()
    {
        Camera camera = MakeCamera(new Vector3(2f, 5f, -3f), new Vector3(30f, 20f, 0f), 60f);
        Vector3 ahead = camera.Transform.Position + (camera.Transform.Forward * 7f);

        Vector3 screen = camera.WorldToScreenPoint(ahead);

        // On the view axis the depth equals the distance, so the 7 units walked forward come back
        // as Z.
        AssertNear(new Vector3(360f, 640f, 7f), screen, 1e-3f);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    public void East_is_on_the_right_when_looking_north_and_on_the_left_when_looking_south(float yaw, float side)
    {
        Camera camera = MakeCamera(Vector3.Zero, new Vector3(0f, yaw, 0f), 60f);
        // Ten units ahead along the view: (0, 0, 10) at yaw 0 and (0, 0, -10) at yaw 180. The
        // offsets below are then small steps east and up from the screen centre.
        Vector3 target = camera.Transform.Forward * 10f;

        Vector3 east = camera.WorldToScreenPoint(target + Vector3.UnitX);
        Vector3 up = camera.WorldToScreenPoint(target + Vector3.UnitY);

        // Compares only the side of the centre column 360, so the field of view does not matter.
        Assert.Equal(side, MathF.Sign(east.X - 360f));
        Assert.True(up.Y > 640f, "up is towards the top of the screen, whose Y grows upward");
    }

    [Fact]
    public void Points_behind_the_camera_have_a_negative_depth()
    {
        Camera camera = MakeCamera(new Vector3(0f, 0f, 5f), Vector3.Zero, 60f);

        // The unrotated camera stands at z = 5 and looks along +Z, so the depths are 8 - 5 = 3 and
        // 3 - 5 = -2; the sideways offset does not count.
        Assert.Equal(3f, camera.WorldToScreenPoint(new Vector3(1f, 1f, 8f)).Z, 4);
        Assert.Equal(-2f, camera.WorldToScreenPoint(new Vector3(1f, 1f, 3f)).Z, 4);
    }

    [Fact]
    public void The_field_of_view_is_vertical_and_the_aspect_follows_the_screen()
    {
        Camera camera = MakeCamera(Vector3.Zero, Vector3.Zero, 90f);

        // At 90 degrees the top edge is as high as the point is far; the side edge is wider by the aspect.
        Assert.Equal(1280f, camera.WorldToScreenPoint(new Vector3(0f, 4f, 4f)).Y, 2);
        // The aspect is 720 / 1280 = 0.5625, so at depth 4 the half width is 4 * 0.5625 = 2.25,
        // and a point there lands on the right edge, 360 + 360.
        Assert.Equal(720f, camera.WorldToScreenPoint(new Vector3(4f * 720f / 1280f, 0f, 4f)).X, 2);
    }

    [Fact]
    public void A_screen_ray_starts_on_the_near_plane_and_passes_through_what_projects_there()
    {
        Camera camera = MakeCamera(new Vector3(1f, 10f, -6f), new Vector3(50f, 10f, 0f), 60f);
        var world = new Vector3(3f, 0f, 4f);
        Vector3 screen = camera.WorldToScreenPoint(world);

        Ray ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        // In camera space Z grows forward, so a point on the near plane has a Z equal to NearClip.
        Assert.Equal(camera.NearClip, camera.WorldToCamera(ray.Origin).Z, 4);
        // Measured from the ray's origin and not from the camera's position, which lies behind it
        // by the near distance.
        Vector3 toWorld = world - ray.Origin;
        AssertNear(ray.Direction, Vector3.Normalize(toWorld), 1e-4f);
        // Walking that length reaches the point only because the direction has length 1.
        AssertNear(world, ray.GetPoint(toWorld.Length()), 1e-3f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first_enabled_one()
    {
        _ = new HeadlessHost();
        // With no camera in the new host the result is null and not an exception.
        Assert.Null(Camera.Main);

        Camera first = new GameObject("first").AddComponent<Camera>();
        // Made second on purpose: its tag has to win over the order of creation.
        Camera tagged = new GameObject("tagged") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        // The component is still enabled here; an inactive object takes its camera out of the
        // choice just the same.
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_destroyed_camera_leaves_the_render_world()
    {
        var host = new HeadlessHost();
        Camera camera = new GameObject("cam").AddComponent<Camera>();
        EngineObject.Destroy(camera.GameObject);
        // Gives the destruction a frame to take effect before the render world is read.
        host.Step();

        Assert.Empty(RenderWorld.Cameras);
        Assert.Null(Camera.Main);
    }

    private static Camera MakeCamera(Vector3 position, Vector3 euler, float fov)
    {
        // Each call starts a new host, which ends the previous one, so no camera from an earlier
        // call remains. The size given here fixes the aspect and the pixel values the tests
        // expect.
        _ = new HeadlessHost(720, 1280);
        var go = new GameObject("camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        Camera camera = go.AddComponent<Camera>();
        camera.FieldOfView = fov;
        return camera;
    }

    /// <summary>
    /// The tolerance is chosen per call because the error grows with the distances and pixels
    /// involved: unit directions are held to 1e-4, points to 1e-3.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
