/*
 * Verifies the arithmetic that turns anchors, pivots, offsets, scale and rotation into screen
 * pixels, and the ordering and validation of canvases. Creating a HeadlessHost sets the screen
 * size that a canvas then scales to, so it comes first even where the instance is discarded. The
 * expected numbers follow from a reference layout of 720 by 1280 units. Rectangles are read
 * straight after a change, with no frame in between.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.UI;
using static Puckway.Engine.Tests.UI.UIKit;

namespace Puckway.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// In the second row 540 by 960 gives a scale of 0.75, so 100 by 50 becomes 75 by 37.5. The
    /// offset of -10 becomes -7.5, hence x = 540 - 7.5 - 75 = 457.5 and y = 960 - 7.5 - 37.5 = 915.
    /// In the fourth row the width ratio is 2 and the height ratio 1; an even match blends them
    /// geometrically into 1.4142, not into the average 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0.5f, "0,0", "0,0", "0,0", "0,0", "200,100", "0,0,200,100")]
    [InlineData(540, 960, 0.5f, "1,1", "1,1", "1,1", "-10,-10", "100,50", "457.5,915,75,37.5")]
    [InlineData(1440, 2560, 0.5f, "0,0", "1,1", "0.5,0.5", "-10,-10", "-40,-60", "20,40,1360,2440")]
    [InlineData(1440, 1280, 0.5f, "0.5,0.5", "0.5,0.5", "0.5,0.5", "0,0", "100,100", "649.2893,569.2893,141.4214,141.4214")]
    [InlineData(720, 1280, 0.5f, "0.5,0.5", "0.5,0.5", "0,1", "0,0", "100,50", "360,590,100,50")]
    [InlineData(360, 1280, 0f, "0,1", "1,1", "0.5,1", "0,-20", "-40,100", "10,1220,340,50")]
    public void A_rect_lands_on_the_screen_by_its_anchors_pivot_and_the_canvas_scale(
        int screenWidth, int screenHeight, float match, string anchorMin, string anchorMax, string pivot, string anchoredPosition, string sizeDelta, string expected)
    {
        _ = new HeadlessHost(screenWidth, screenHeight);
        Canvas canvas = Canvas.Create("canvas");
        canvas.MatchWidthOrHeight = match;
        RectTransform rect = RectTransform.Create("r", canvas.Transform);
        rect.AnchorMin = V(anchorMin);
        rect.AnchorMax = V(anchorMax);
        rect.Pivot = V(pivot);
        rect.AnchoredPosition = V(anchoredPosition);
        rect.SizeDelta = V(sizeDelta);

        AssertRect(R(expected), rect.GetScreenRect());
        Vector3 world = rect.Transform.Position;
        // World positions of UI are in screen pixels, with the pivot as the origin of the rect.
        Assert.Equal(rect.ScreenPivot, new Vector2(world.X, world.Y));
    }

    /// <summary>
    /// For 1280 by 720 the ratios are 1280 / 720 = 1.78 and 720 / 1280 = 0.5625; taking the larger
    /// would push the layout off the screen vertically.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f)]
    [InlineData(1280, 720, 0.5625f)]
    [InlineData(1000, 1000, 0.78125f)]
    [InlineData(540, 1200, 0.75f)]
    public void A_canvas_fitting_its_whole_reference_takes_the_smaller_ratio_so_the_layout_stays_on_screen(int width, int height, float scale)
    {
        _ = new HeadlessHost(width, height);
        Canvas canvas = Canvas.Create("canvas");
        canvas.FitWholeReference = true;
        RectTransform corner = RectTransform.Create("corner", canvas.Transform);
        // Anchor and pivot both sit at the far corner, so the rect must touch the screen's right
        // and top edges at any scale.
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(100f, 100f);

        Assert.Equal(scale, canvas.ScaleFactor, 5);
        Rect r = corner.GetScreenRect();
        Assert.Equal(width, r.XMax, 3);
        Assert.Equal(height, r.YMax, 3);
        Assert.Equal(100f * scale, r.Width, 3);
    }

    [Theory]
    [InlineData(720, 1280, "270,500,180,280")]
    [InlineData(1440, 2560, "540,1000,360,560")]
    public void A_nested_rect_is_laid_out_in_its_parent_and_its_world_position_is_its_pivot_on_the_screen(int screenWidth, int screenHeight, string expected)
    {
        _ = new HeadlessHost(screenWidth, screenHeight);
        Canvas canvas = Canvas.Create("canvas");
        RectTransform panel = RectTransform.Create("panel", canvas.Transform);
        panel.SizeDelta = new Vector2(400f, 300f);
        panel.AnchoredPosition = new Vector2(100f, 0f);
        RectTransform half = RectTransform.Create("left half", panel);
        half.AnchorMin = Vector2.Zero;
        half.AnchorMax = new Vector2(0.5f, 1f);
        half.Pivot = Vector2.Zero;
        // The panel's centre is at (460, 640), so its corner is (260, 490). Its left half is 200
        // by 300, and an inset of 10 on each side leaves 180 by 280 at (270, 500). The larger
        // screen doubles these numbers.
        half.OffsetMin = new Vector2(10f, 10f);
        half.OffsetMax = new Vector2(-10f, -10f);

        Rect screen = half.GetScreenRect();
        AssertRect(R(expected), screen);
        // SizeDelta is the size relative to the span between the anchors: 180 - 200 and 280 - 300.
        Assert.Equal(new Vector2(-20f, -20f), half.SizeDelta);
        Vector3 world = half.Transform.Position;
        Assert.Equal(screen.X, world.X, 3);
        Assert.Equal(screen.Y, world.Y, 3);
    }

    [Fact]
    public void Moving_the_transform_directly_moves_the_anchored_position_and_the_anchor_holds_across_screen_sizes()
    {
        _ = new HeadlessHost(720, 1280);
        Canvas canvas = Canvas.Create("canvas");
        RectTransform badge = RectTransform.Create("badge", canvas.Transform);
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = Vector2.One;
        badge.SizeDelta = new Vector2(100f, 100f);
        badge.AnchoredPosition = new Vector2(-20f, -20f);

        // What a position tween does.
        badge.LocalPosition += new Vector3(-30f, 0f, 0f);
        // Anchored position and local position are two views of one value, so a change to either
        // must show in the other.
        Assert.Equal(new Vector2(-50f, -20f), badge.AnchoredPosition);

        Screen.SetSize(1440, 2560);
        // The scale is now 2: the right edge is 1440 - 50 * 2 = 1340 and the top 2560 - 20 * 2 =
        // 2520, from which 200 is taken for the size.
        AssertRect(R("1140,2320,200,200"), badge.GetScreenRect());
        Assert.Equal(new Vector2(-50f, -20f), badge.AnchoredPosition);
    }

    [Fact]
    public void Scale_and_rotation_shape_the_drawn_rect_around_the_pivots_and_the_hit_area_follows()
    {
        _ = new HeadlessHost(720, 1280);
        Canvas canvas = Canvas.Create("canvas");
        RectTransform panel = Box("panel", canvas.Transform, new Vector2(400f, 400f)).RectTransform;
        RectTransform icon = Box("icon", panel, new Vector2(100f, 40f), new Vector2(100f, 0f)).RectTransform;

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        icon.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Assert.Equal(new Vector2(0.5f, 0.5f), icon.DrawnScale);
        Assert.Equal(90f, icon.DrawnRotation, 3);
        // ScreenSize leaves out the transforms' own scale and rotation; DrawnScale and
        // DrawnRotation carry those separately.
        Assert.Equal(new Vector2(100f, 40f), icon.ScreenSize);
        Assert.Equal(410f, icon.ScreenPivot.X, 3);
        // Half scale pulls the icon's offset from 100 to 50, so its pivot lands at x 410. The
        // quarter turn swaps 100 by 40 into 40 by 100, drawn as 20 by 50.
        AssertRect(R("400,615,20,50"), icon.GetScreenRect());
        // Without the rotation the icon would cover x 385 to 435 and y 630 to 650, so these two
        // points would give the opposite answers.
        Assert.True(icon.ContainsScreenPoint(new Vector2(415f, 660f)));
        Assert.False(icon.ContainsScreenPoint(new Vector2(430f, 640f)));

        // At zero scale the icon collapses onto the panel's pivot, (360, 640); even that exact
        // point must not count as a hit.
        panel.LocalScale = Vector3.Zero;
        Assert.False(icon.ContainsScreenPoint(new Vector2(360f, 640f)));
    }

    [Fact]
    public void Canvases_are_listed_by_sort_order_while_enabled_and_bad_settings_fail_clearly()
    {
        _ = new HeadlessHost();
        Canvas hud = Canvas.Create("hud", 5);
        Canvas popup = Canvas.Create("popup", 10);
        Canvas world = Canvas.Create("world", 0);
        Assert.Equal([world, hud, popup], Canvas.All);

        popup.SortOrder = 1;
        hud.Enabled = false;
        // Changing SortOrder or Enabled is reflected in the list at once, without a frame.
        Assert.Equal([world, popup], Canvas.All);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => world.MatchWidthOrHeight = 2f);
        Assert.Contains("'world'", e.Message, StringComparison.Ordinal);
        var plain = new GameObject("plain");
        var missing = Assert.Throws<InvalidOperationException>(() => plain.AddComponent<Image>());
        Assert.Contains("'plain' needs a RectTransform", missing.Message, StringComparison.Ordinal);
    }
}
