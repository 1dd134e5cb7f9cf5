using System.Globalization;
using System.Numerics;
using Puckway.Desktop.Input;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.UI;

namespace Puckway.Desktop.Tests;

/// <summary>
/// Window events (pixels from the top left) queued between two frames, as the window's event
/// stream delivers them, and what the engine makes of them in the next frame: a 720 x 1280
/// window with a button whose centre is 340 pixels below the top, and a swipe detector per direction.
/// </summary>
public class PointerQueueTests
{
    [Theory]
    [InlineData(1280, "press 360 340, release 360 340", "click")]
    [InlineData(1280, "press 360 340, release 360 340, press 360 340, release 360 340", "click, click")]
    [InlineData(1280, "release 360 340, drag 360 340, press 360 340, release 360 340", "click")]
    [InlineData(1280, "press 360 340, drag 360 900, release 360 900", "")]
    [InlineData(1280, "press 100 800, drag 400 800, release 400 800", "Right from 100 480")]
    [InlineData(1280, "press 360 700, drag 360 1000, release 360 1000", "Down from 360 580")]
    [InlineData(1280, "press 360 1000, drag 360 700, release 360 700, press 600 1200, drag 300 1200, release 300 1200", "Up from 360 280, Left from 600 80")]
    [InlineData(1600, "press 100 100, drag 400 100, release 400 100", "Right from 100 1500")]
    public void Presses_moves_and_releases_of_one_frame_reach_the_engine_in_order_at_their_place(int heightAtFrame, string events, string expected)
    {
        var host = new HeadlessHost(720, 1280);
        var seen = new List<string>();
        Canvas canvas = Canvas.Create("hud");
        RectTransform rect = RectTransform.Create("button", canvas.Transform);
        rect.SizeDelta = new Vector2(200f, 100f);
        rect.AnchoredPosition = new Vector2(0f, 300f);
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => seen.Add("click"));
        foreach (SwipeDirection direction in Enum.GetValues<SwipeDirection>())
        {
            SwipeDetector detector = new GameObject($"swipe {direction}").AddComponent<SwipeDetector>();
            detector.Direction = direction;
            detector.OnSwipe.AddListener(f => seen.Add(string.Create(CultureInfo.InvariantCulture, $"{direction} from {f.StartScreenPosition.X:0.#} {f.StartScreenPosition.Y:0.#}")));
        }

        host.Step();
        var queue = new PointerQueue();
        Queue(queue, events);
        // The window may have been resized since: positions are taken from its bottom as it is now.
        Screen.SetSize(720, heightAtFrame);
        queue.Flush(recorder: null);
        host.Step();

        Assert.Equal(expected, string.Join(", ", seen));
    }

    [Fact]
    public void Every_event_handed_on_is_recorded_as_it_is_sent_and_a_move_or_release_without_a_press_is_neither()
    {
        _ = new HeadlessHost(720, 1280);
        var queue = new PointerQueue();
        string path = Path.GetTempFileName();
        try
        {
            using (InputRecorder recorder = InputRecorder.Create(path, seed: 3))
            {
                recorder.Frame = 40;
                Queue(queue, "drag 10 10, release 10 10, press 360 320, drag 360 320, drag 540 960, release 540 960");
                queue.Flush(recorder);
                recorder.Frame = 41;
                queue.Flush(recorder);
                Queue(queue, "drag 0 0, press 0 1280");
                queue.Flush(recorder);
            }

            Assert.Equal(["40 press 0.5 0.75", "40 drag 0.75 0.25", "40 release 0.75 0.25", "41 press 0 0"], File.ReadAllLines(path)[1..]);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>Queues "press X Y, drag X Y, release X Y" events.</summary>
    private static void Queue(PointerQueue queue, string events)
    {
        foreach (string e in events.Split(", "))
        {
            string[] w = e.Split(' ');
            var at = new Vector2(float.Parse(w[1], CultureInfo.InvariantCulture), float.Parse(w[2], CultureInfo.InvariantCulture));
            Action<Vector2> add = w[0] switch
            {
                "press" => queue.Press,
                "drag" => queue.Move,
                _ => queue.Release,
            };
            add(at);
        }
    }
}
