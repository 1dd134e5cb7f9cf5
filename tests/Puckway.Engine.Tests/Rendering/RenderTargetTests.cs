/*
 * Tests the cameras and images that work with a RenderTexture. MakeCamera creates cameras, with or
 * without a target, and the tests check how they are collected and sorted, which one counts as the
 * main camera, how they project and which layers they see. The rest covers the texture's size
 * check and its use by sprites and raw images. Camera tests create a new HeadlessHost before their
 * cameras.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;
using Puckway.Engine.UI;

namespace Puckway.Engine.Tests.Rendering;

/// <summary>Cameras that draw into textures: which ones the host fills, in what order, what they see and how they project.</summary>
public class RenderTargetTests
{
    /// <summary>
    /// The order of calls matters to the tests, since creation order settles ties between equal
    /// depths.
    /// </summary>
    private static Camera MakeCamera(string name, RenderTexture? target = null, float depth = 0f, string tag = "Untagged")
    {
        var go = new GameObject(name) { Tag = tag };
        Camera camera = go.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void Target_cameras_are_collected_by_depth_in_creation_order_without_screen_or_disabled_ones()
    {
        _ = new HeadlessHost();
        var texture = new RenderTexture(64, 64, "t");
        MakeCamera("screen");
        MakeCamera("b", texture, depth: 2f);
        MakeCamera("a", texture, depth: -1f);
        MakeCamera("c", texture, depth: 2f);
        MakeCamera("off", texture).Enabled = false;
        MakeCamera("hidden", texture).GameObject.SetActive(false);
        MakeCamera("d", texture, depth: 0f);
        // Starts with an entry to prove that the collector empties the list before filling it.
        var found = new List<Camera> { MakeCamera("stale") };

        RenderWorld.CollectTargetCameras(found);

        // The depths are -1, 0, 2 and 2; b comes before c because it was created first.
        Assert.Equal(["a", "d", "b", "c"], found.Select(c => c.Name));
    }

    [Fact]
    public void The_main_camera_is_never_one_that_draws_into_a_texture_even_when_tagged()
    {
        _ = new HeadlessHost();
        MakeCamera("studio", new RenderTexture(32, 32, "t"), tag: Camera.MainCameraTag);
        // The tag alone is not enough: a camera with a target is passed over, and the result is
        // null while no other exists. The untagged screen camera created next is then accepted.
        Assert.Null(Camera.Main);

        Camera screen = MakeCamera("screen");
        Assert.Same(screen, Camera.Main);
    }

    [Theory]
    [InlineData(256, 256)]
    [InlineData(512, 128)]
    public void A_target_camera_projects_into_its_texture_at_the_texture_aspect(int width, int height)
    {
        _ = new HeadlessHost();
        Camera camera = MakeCamera("studio", new RenderTexture(width, height, "t"));
        camera.FieldOfView = 90f;

        // With a 90 degree view, a point 10 ahead and 10 × aspect to the right lies on the right edge.
        float aspect = width / (float)height;
        // For 512 by 128 the aspect is 4, so the point is (40, 10, 10) and lands at (512, 128),
        // the right and top edges at once.
        Vector3 edge = camera.WorldToScreenPoint(new Vector3(10f * aspect, 10f, 10f));

        Assert.Equal(width, edge.X, 2);
        Assert.Equal(height, edge.Y, 2);
        // Projecting and unprojecting must return the same point, which works only if the screen
        // point keeps the depth.
        Assert.Equal(new Vector3(3f, -2f, 9f), camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector3(3f, -2f, 9f))), new Vec3Tolerance(1e-3f));
    }

    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 31, true)]
    [InlineData(1 << 9, 9, true)]
    [InlineData(1 << 9, 0, false)]
    [InlineData(~(1 << 9), 9, false)]
    [InlineData(~(1 << 9), 8, true)]
    [InlineData(0, 0, false)]
    public void The_culling_mask_picks_the_layers_a_camera_sees(int mask, int layer, bool sees)
    {
        _ = new HeadlessHost();
        Camera camera = MakeCamera("c");
        camera.CullingMask = mask;

        // A layer is seen when its own bit in the mask is set. The mask -1 has all 32 bits set,
        // the sign bit for layer 31 included, and ~(1 << 9) hides layer 9 alone.
        Assert.Equal(sees, camera.Sees(layer));
    }

    [Theory]
    [InlineData(0, 16)]
    [InlineData(16, -1)]
    public void A_render_texture_without_a_positive_size_is_refused_with_its_name(int width, int height)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new RenderTexture(width, height, "icon/3"));
        Assert.Contains("icon/3", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sprite_over_a_render_texture_covers_all_of_it_and_a_raw_image_refuses_an_empty_part()
    {
        _ = new HeadlessHost();
        var texture = new RenderTexture(200, 100, "preview");
        var sprite = new Sprite("icon", texture);
        RawImage raw = RectTransform.Create("raw", null).GameObject.AddComponent<RawImage>();
        raw.Texture = texture;

        // The sprite's rectangle is in pixels, while the raw image's runs from 0 to 1 whatever the
        // texture's size.
        Assert.Equal(new Rect(0f, 0f, 200f, 100f), sprite.Rect);
        Assert.Equal(new Rect(0f, 0f, 1f, 1f), raw.UvRect);
        // A part of zero width is refused even though its height is valid.
        Assert.Throws<ArgumentOutOfRangeException>(() => raw.UvRect = new Rect(0f, 0f, 0f, 1f));
    }

    private sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
