using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using static Puckway.Engine.Tests.UI.UIKit;

namespace Puckway.Engine.Tests.Input;

public class SwipeTests
{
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
            Detector(d).OnSwipe.AddListener(_ => fired.Add(d.ToString()));
        }

        Vector2 from = new(360f, 640f);
        float radians = degrees * EngineMath.Deg2Rad;
        host.Drag(from, from + (distance * new Vector2(MathF.Cos(radians), MathF.Sin(radians))), frames);

        Assert.Equal(expected == "" ? [] : [expected], fired);
    }

    [Theory]
    [InlineData(1280, 60f, false)]
    [InlineData(640, 60f, true)]
    [InlineData(2560, 120f, false)]
    public void The_minimum_distance_scales_with_the_screen_height(int screenHeight, float distance, bool fires)
    {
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
        for (int x = 140; x <= 300; x += 40)
        {
            InputSystem.PointerMove(3, new Vector2(x, 1000f));
            host.Step();
        }

        InputSystem.PointerMove(3, new Vector2(300f, 300f));
        InputSystem.PointerUp(3, new Vector2(300f, 300f));
        host.Step();
        Assert.Equal(["Right at 80"], fired);

        host.Swipe(SwipeDirection.Down);
        Assert.Equal(["Right at 80", "Down"], fired);
    }

    [Fact]
    public void A_touch_that_starts_over_the_UI_is_a_swipe_only_for_detectors_that_allow_it()
    {
        var host = new HeadlessHost();
        Canvas canvas = Canvas.Create("hud");
        Box("button", canvas.Transform, new Vector2(100f, 100f));
        var fired = new List<string>();
        Detector(SwipeDirection.Up).OnSwipe.AddListener(_ => fired.Add("ignores UI"));
        SwipeDetector lenient = Detector(SwipeDirection.Up);
        lenient.IgnoreStartedOverUI = false;
        lenient.OnSwipe.AddListener(f => fired.Add($"lenient, over UI {f.IsOverUI}"));

        host.Swipe(SwipeDirection.Up);

        Assert.Equal(["lenient, over UI True"], fired);
    }

    [Fact]
    public void A_key_swipe_fires_every_active_detector_of_its_direction_in_the_next_frame_from_the_screen_centre()
    {
        var host = new HeadlessHost(540, 960);
        var fired = new List<string>();
        SwipeDetector far = Detector(SwipeDirection.Left);
        far.MinDistance = 5000f;
        far.OnSwipe.AddListener(f => fired.Add($"far from {f.StartScreenPosition}"));
        Detector(SwipeDirection.Left).OnSwipe.AddListener(f => fired.Add($"near, delta {f.SwipeScreenDelta}"));
        Detector(SwipeDirection.Left).Enabled = false;
        Detector(SwipeDirection.Right).OnSwipe.AddListener(_ => fired.Add("right"));

        InputSystem.KeySwipe(SwipeDirection.Left);
        Assert.Empty(fired);
        host.Step();

        Assert.Equal([$"far from {new Vector2(270f, 480f)}", $"near, delta {new Vector2(-60f, 0f)}"], fired);
    }

    private static SwipeDetector Detector(SwipeDirection direction)
    {
        SwipeDetector detector = new GameObject($"swipe {direction}").AddComponent<SwipeDetector>();
        detector.Direction = direction;
        return detector;
    }
}
