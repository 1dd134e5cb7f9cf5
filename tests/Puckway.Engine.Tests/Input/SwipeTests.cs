/*
 * Checks how pointer movement and key input become swipes. Detectors are set up with one direction
 * each, the host plays drags, single pointer events or key swipes over frames, and listeners
 * collect what fired as text or a count. Screen positions are in pixels with Y growing upward. A
 * touch has to go far enough, quickly enough and in the detector's direction, and where it started
 * decides whether it counts as over the UI; a key swipe skips the distance test.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using static Puckway.Engine.Tests.UI.UIKit;

namespace Puckway.Engine.Tests.Input;

public class SwipeTests
{
    /// <summary>
    /// Directions meet at the diagonals, so 44 degrees is still Right and 46 is Up. A drag of 70 is
    /// too short; one of 100 passes in 20 frames but is too slow in 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f, 6, "Right")]
    [InlineData(90f, 200f, 6, "Up")]
    [InlineData(180f, 200f, 6, "Left")]
    [InlineData(270f, 200f, 6, "Down")]
    [InlineData(44f, 200f, 6, "Right")]
    [InlineData(46f, 200f, 6, "Up")]
    [InlineData(-44f, 200f, 6, "Right")]
    [InlineData(136f, 200f, 6, "Left")]
    [InlineData(0f, 70f, 6, "")]
    [InlineData(0f, 100f, 60, "")]
    [InlineData(0f, 100f, 20, "Right")]
    public void A_drag_is_a_swipe_of_the_direction_it_takes_when_long_and_quick_enough(float degrees, float distance, int frames, string expected)
    {
        var host = new HeadlessHost();
        var fired = new List<string>();
        foreach (SwipeDirection d in Enum.GetValues<SwipeDirection>())
        {
            // Each pass of a foreach has its own d, so every listener reports the direction of its
            // own detector.
            Detector(d).OnSwipe.AddListener(_ => fired.Add(d.ToString()));
        }

        Vector2 from = new(360f, 640f);
        float radians = degrees * EngineMath.Deg2Rad;
        // Angles run counter-clockwise from +X: 90 degrees gives an offset of (0, 200), which is
        // Up because Y grows upward.
        host.Drag(from, from + (distance * new Vector2(MathF.Cos(radians), MathF.Sin(radians))), frames);

        // One detector listens per direction, so a second entry would mean that two directions
        // claimed the same drag.
        Assert.Equal(expected == "" ? [] : [expected], fired);
    }

    /// <summary>
    /// A drag of 60 is enough at a height of 640 but not at 1280. At 2560, 120 is the same share of
    /// the height as 60 at 1280 and fails alike.
    /// </summary>
    [Theory]
    [InlineData(1280, 60f, false)]
    [InlineData(640, 60f, true)]
    [InlineData(2560, 120f, false)]
    public void The_minimum_distance_scales_with_the_screen_height(int screenHeight, float distance, bool fires)
    {
        // Keeps the 9:16 shape, for example 720 x 1280 or 360 x 640, so that the height is the
        // quantity under test. The sizes used divide evenly by 16.
        var host = new HeadlessHost(screenHeight * 9 / 16, screenHeight);
        int fired = 0;
        Detector(SwipeDirection.Right).OnSwipe.AddListener(_ => fired++);
        Vector2 from = InputSystem.ScreenCentre;

        host.Drag(from, from + new Vector2(distance, 0f));

        Assert.Equal(fires ? 1 : 0, fired);
    }

    [Fact]
    public void A_touch_is_recognised_once_as_soon_as_it_is_far_enough_and_the_next_touch_again()
    {
        var host = new HeadlessHost();
        var fired = new List<string>();
        Detector(SwipeDirection.Right).OnSwipe.AddListener(f => fired.Add($"Right at {f.ScreenPosition.X - f.StartScreenPosition.X}"));
        Detector(SwipeDirection.Down).OnSwipe.AddListener(_ => fired.Add("Down"));

        InputSystem.PointerDown(3, new Vector2(100f, 1000f));
        host.Step();
        // Moves 40 pixels per frame. At 140 the touch has gone 40, which is too little; at 180 it
        // has gone 80 and fires. The steps to 300 must not fire again.
        for (int x = 140; x <= 300; x += 40)
        {
            InputSystem.PointerMove(3, new Vector2(x, 1000f));
            host.Step();
        }

        // The touch now lies 700 below its start and only 200 to the right, which would suit the
        // Down detector, but it has already been recognised and is spent until release.
        InputSystem.PointerMove(3, new Vector2(300f, 300f));
        InputSystem.PointerUp(3, new Vector2(300f, 300f));
        host.Step();
        Assert.Equal(["Right at 80"], fired);

        // A fresh touch, which shows that the release made recognition possible again.
        host.Swipe(SwipeDirection.Down);
        Assert.Equal(["Right at 80", "Down"], fired);
    }

    [Fact]
    public void A_touch_that_starts_over_the_UI_is_a_swipe_only_for_detectors_that_allow_it()
    {
        var host = new HeadlessHost();
        Canvas canvas = Canvas.Create("hud");
        // The swipe below has to start on this box for the test to mean anything; the expected
        // "over UI True" confirms that it does.
        Box("button", canvas.Transform, new Vector2(100f, 100f));
        var fired = new List<string>();
        Detector(SwipeDirection.Up).OnSwipe.AddListener(_ => fired.Add("ignores UI"));
        SwipeDetector lenient = Detector(SwipeDirection.Up);
        // The other detector keeps the default, which drops touches that began over UI.
        lenient.IgnoreStartedOverUI = false;
        lenient.OnSwipe.AddListener(f => fired.Add($"lenient, over UI {f.IsOverUI}"));

        host.Swipe(SwipeDirection.Up);

        Assert.Equal(["lenient, over UI True"], fired);
    }

    /// <summary>A full-screen play surface under a small button: only touches that start on the button are over UI.</summary>
    [Theory]
    [InlineData("on the play surface", 360f, 640f, false)]
    [InlineData("on the button over it", 100f, 100f, true)]
    [InlineData("off every graphic", -20f, 640f, false)]
    public void A_touch_on_the_play_surface_is_not_over_the_UI_and_may_swipe(string where, float x, float y, bool overUI)
    {
        var host = new HeadlessHost();
        Canvas canvas = Canvas.Create("hud");
        // The surface covers the whole canvas, so without this flag every touch on the screen
        // would start over UI and the first row would fail.
        Fill<Image>("pad", canvas.Transform).IsPlaySurface = true;
        Image button = Box("button", canvas.Transform, new Vector2(100f, 100f));
        // Anchoring to the zero corner makes the position below count from there, so the button
        // lies under the second row's start at (100, 100) and clear of the first row's at (360,
        // 640).
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = Vector2.Zero;
        button.RectTransform.AnchoredPosition = new Vector2(100f, 100f);
        var fired = new List<string>();
        Detector(SwipeDirection.Up).OnSwipe.AddListener(f => fired.Add($"swipe, over UI {f.IsOverUI}"));
        SwipeDetector lenient = Detector(SwipeDirection.Up);
        lenient.IgnoreStartedOverUI = false;
        lenient.OnSwipe.AddListener(f => fired.Add($"lenient, over UI {f.IsOverUI}"));

        var from = new Vector2(x, y);
        // The drag leaves the button on its way up, yet the second row still expects "over UI":
        // the start decides, not the end.
        host.Drag(from, from + new Vector2(0f, 200f));

        // Off the button both detectors fire, in the order they were made. A start at x = -20 hits
        // no graphic at all and counts as not over UI.
        string[] expected = overUI ? ["lenient, over UI True"] : ["swipe, over UI False", "lenient, over UI False"];
        Assert.True(expected.SequenceEqual(fired), $"{where}: {string.Join(", ", fired)}");
    }

    [Fact]
    public void A_press_move_and_release_within_one_frame_is_still_a_swipe_and_a_key_swipe_says_it_came_from_a_key()
    {
        var host = new HeadlessHost();
        var fired = new List<string>();
        Detector(SwipeDirection.Right).OnSwipe.AddListener(f => fired.Add($"right, key {f.IsKeySwipe}, delta {f.SwipeScreenDelta.X}"));

        // Down, move and up all arrive before one step, so the detector must work from the start
        // and end of the touch and not from the movement between frames. The delta is the full 300
        // - 100 = 200.
        host.DragInOneFrame(new Vector2(100f, 500f), new Vector2(300f, 500f));
        Assert.Equal(["right, key False, delta 200"], fired);

        // A key has no path of its own, so it reports a fixed delta of 80 here.
        host.KeySwipe(SwipeDirection.Right);
        Assert.Equal(["right, key False, delta 200", "right, key True, delta 80"], fired);
    }

    [Fact]
    public void A_key_swipe_fires_every_active_detector_of_its_direction_in_the_next_frame_from_the_screen_centre()
    {
        var host = new HeadlessHost(540, 960);
        var fired = new List<string>();
        SwipeDetector far = Detector(SwipeDirection.Left);
        // Longer than any drag on this screen could be; that the detector still fires shows that a
        // key swipe is not held to the minimum distance.
        far.MinDistance = 5000f;
        far.OnSwipe.AddListener(f => fired.Add($"far from {f.StartScreenPosition}"));
        Detector(SwipeDirection.Left).OnSwipe.AddListener(f => fired.Add($"near, delta {f.SwipeScreenDelta}"));
        Detector(SwipeDirection.Left).Enabled = false;
        Detector(SwipeDirection.Right).OnSwipe.AddListener(_ => fired.Add("right"));

        InputSystem.KeySwipe(SwipeDirection.Left);
        // KeySwipe only queues the swipe, and listeners hear of it during the next step.
        Assert.Empty(fired);
        host.Step();

        // The start is the centre of 540 x 960. The vectors are formatted by the same ToString as
        // in the listeners, so the comparison holds under any culture's separators.
        Assert.Equal([$"far from {new Vector2(270f, 480f)}", $"near, delta {new Vector2(-60f, 0f)}"], fired);
    }

    private static SwipeDetector Detector(SwipeDirection direction)
    {
        // Each detector gets its own object, so several can share a direction and be switched off
        // separately.
        SwipeDetector detector = new GameObject($"swipe {direction}").AddComponent<SwipeDetector>();
        detector.Direction = direction;
        return detector;
    }
}
