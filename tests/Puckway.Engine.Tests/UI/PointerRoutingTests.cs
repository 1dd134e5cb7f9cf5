/*
 * Checks which object receives a press when graphics overlap, and how a press turns into either a
 * drag or a click. PointerLog handlers write into a shared EventLog, and the tests compare its
 * entries in order. Input is queued on InputSystem and delivered by host.Step, so the scene must
 * be in its final state before the step.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using static Puckway.Engine.Tests.UI.UIKit;

namespace Puckway.Engine.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 s_centre = new(360f, 640f);

    /// <summary>
    /// A full-screen "bottom" image and, drawn over it, a "top" image whose child label (no handler
    /// of its own) covers it, so a press in the middle reaches "top" by bubbling up from the label.
    /// </summary>
    [Theory]
    [InlineData("as built", "top")]
    [InlineData("label not a target", "top")]
    [InlineData("top and label not targets", "bottom")]
    [InlineData("group on top blocks no raycasts", "bottom")]
    [InlineData("group on top not interactable", "bottom")]
    [InlineData("blocking group on top disabled", "top")]
    [InlineData("top moved to first sibling", "bottom")]
    [InlineData("top inactive", "bottom")]
    [InlineData("top on a canvas sorted below", "bottom")]
    [InlineData("bottom on a canvas sorted above", "bottom")]
    [InlineData("bottom on a disabled canvas sorted above", "top")]
    [InlineData("top handler disabled", "nobody")]
    public void A_press_goes_to_the_nearest_handler_of_the_top_most_graphic(string change, string expected)
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Canvas canvas = Canvas.Create("canvas");
        Image bottom = Fill<Image>("bottom", canvas.Transform);
        Image top = Box("top", canvas.Transform, new Vector2(200f, 200f));
        Text label = Fill<Text>("label", top.Transform);
        // The label gets no handler, and both handlers share one log, so a press delivered twice
        // or to the wrong image shows up in the final comparison.
        foreach (Graphic g in new Graphic[] { bottom, top })
        {
            PointerLog handler = g.GameObject.AddComponent<PointerLog>();
            handler.Events = log;
            handler.Label = g.Name;
        }

        switch (change)
        {
            case "label not a target":
                // The press now hits "top" directly instead of bubbling up from its child.
                label.RaycastTarget = false;
                break;
            case "top and label not targets":
                label.RaycastTarget = top.RaycastTarget = false;
                break;
            case "group on top blocks no raycasts":
                // The label has no group of its own yet must let the press through as well, so the
                // group's setting has to reach its descendants.
                top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case "group on top not interactable":
                top.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "blocking group on top disabled":
                CanvasGroup group = top.GameObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = false;
                // A disabled group has no say, so its BlocksRaycasts value of false is ignored and
                // "top" is hit again.
                group.Enabled = false;
                break;
            case "top moved to first sibling":
                // Later siblings are drawn over earlier ones, so coming first puts "top" and its
                // label beneath the full-screen image.
                top.Transform.SetAsFirstSibling();
                break;
            case "top inactive":
                top.GameObject.SetActive(false);
                break;
            case "top on a canvas sorted below":
                // Sort order decides between canvases before sibling order does; -1 places "top"
                // under the canvas that holds "bottom".
                top.Transform.SetParent(Canvas.Create("below", -1).Transform, false);
                break;
            case "bottom on a canvas sorted above":
                bottom.Transform.SetParent(Canvas.Create("above", 1).Transform, false);
                break;
            case "bottom on a disabled canvas sorted above":
                Canvas above = Canvas.Create("above", 1);
                bottom.Transform.SetParent(above.Transform, false);
                // Disabling the canvas takes its graphics out of hit testing, although its sort
                // order would otherwise win.
                above.Enabled = false;
                break;
            case "top handler disabled":
                // The label is still the graphic that is hit. The search for a handler goes up
                // through its parents and does not fall through to "bottom" behind it, so nobody
                // hears the press.
                top.GetComponent<PointerLog>()!.Enabled = false;
                break;
        }

        InputSystem.PointerDown(0, s_centre);
        // PointerDown only queues the press; handlers run during the step.
        Assert.Empty(log.Entries);
        host.Step();

        Assert.Equal(expected == "nobody" ? [] : [$"{expected}.down"], log.Entries);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_stays_with_the_pressed_object_and_is_no_click()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Canvas canvas = Canvas.Create("canvas");
        Image strip = Box("strip", canvas.Transform, new Vector2(100f, 100f));
        PointerLog handler = strip.GameObject.AddComponent<PointerLog>();
        handler.Events = log;
        handler.Label = "strip";

        InputSystem.PointerDown(0, s_centre);
        // Eight pixels stay within the drag threshold, so the step delivers the press alone.
        InputSystem.PointerMove(0, s_centre + new Vector2(8f, 0f));
        host.Step();
        Assert.Equal(["strip.down"], log.Entries);

        // The strip reaches only 50 pixels from its centre, so these moves are well outside it,
        // yet the pressed object keeps receiving the events.
        InputSystem.PointerMove(0, s_centre + new Vector2(200f, 0f));
        InputSystem.PointerMove(0, s_centre + new Vector2(250f, 0f));
        InputSystem.PointerUp(0, s_centre + new Vector2(250f, 0f));
        host.Step();
        // Both moves are delivered in order within one step: the first gives beginDrag and a drag,
        // the second another drag. The release gives up before endDrag and no click.
        Assert.Equal(["strip.down", "strip.beginDrag", "strip.drag", "strip.drag", "strip.up", "strip.endDrag"], log.Entries);

        log.Clear();
        host.Click(strip.RectTransform);
        Assert.Equal(["strip.down", "strip.up", "strip.click"], log.Entries);
        host.Click(strip.RectTransform);
        Assert.Equal(2, handler.LastClickCount);
        // Half a second is long enough to break the run of clicks, so the next one counts as 1
        // rather than 3.
        host.RunSeconds(0.5f);
        host.Click(strip.RectTransform);
        Assert.Equal(1, handler.LastClickCount);
    }
}
