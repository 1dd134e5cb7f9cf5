/*
 * Exercises a button through simulated pointer input: what counts as a click, how a press looks,
 * how click listeners are run and when another graphic blocks the button. MakeButton builds the
 * same small canvas for each test, and the fixed points below are chosen to fit that layout. A
 * host has to exist before the canvas is built. Pointer calls on InputSystem are followed by
 * host.Step, after which the tests read the outcome.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Input;
using Puckway.Engine.UI;
using static Puckway.Engine.Tests.UI.UIKit;

namespace Puckway.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The button is 300 by 100 around (360, 640), so it spans x 210 to 510 and y 590 to 690. The
    /// label spans x 310 to 350, which leaves this point on the button's own image and puts
    /// s_onLabel on the child. Changing the sizes in MakeButton can invalidate these points.
    /// </summary>
    private static readonly Vector2 s_onButton = new(360f, 640f);
    private static readonly Vector2 s_onLabel = new(330f, 640f);
    private static readonly Vector2 s_offButton = new(360f, 900f);

    [Theory]
    [InlineData("on", "on", true, 1)]
    [InlineData("label", "on", true, 1)]
    [InlineData("on", "off", true, 0)]
    [InlineData("off", "on", true, 0)]
    [InlineData("on", "on", false, 0)]
    public void A_button_clicks_only_when_pressed_and_released_on_it_while_interactable(string down, string up, bool interactable, int clicks)
    {
        var host = new HeadlessHost();
        Button button = MakeButton();
        button.Interactable = interactable;
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        InputSystem.PointerDown(0, At(down));
        host.Step();
        // The pointer leaves the button before the release in each row, so the rows that expect a
        // click also prove that wandering off and coming back does not cancel it.
        InputSystem.PointerMove(0, s_offButton);
        InputSystem.PointerUp(0, At(up));
        host.Step();

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_pressed_button_is_darker_and_smaller_until_released_and_a_disabled_one_does_not_press()
    {
        var host = new HeadlessHost();
        Button button = MakeButton();
        Image image = button.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 1f, 0.8f);

        InputSystem.PointerDown(0, s_onButton);
        host.Step();
        Assert.True(button.IsPressed);
        // Pressing multiplies red, green and blue by 0.78 (0.5 becomes 0.39) and leaves alpha at
        // 0.8. The tint appears in DrawColor only; Color keeps the value set by the owner, which
        // is what the release is compared with below.
        Assert.Equal(new Color(0.78f, 0.39f, 0.78f, 0.8f), image.DrawColor);
        Assert.Equal(new Vector3(Button.PressedScale), button.Transform.LocalScale);

        // Releasing away from the button must still end the press, or it would stay dark and
        // small.
        InputSystem.PointerUp(0, s_offButton);
        host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(image.Color, image.DrawColor);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);

        button.Interactable = false;
        InputSystem.PointerDown(0, s_onButton);
        host.Step();
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Click_listeners_run_in_order_and_one_that_removes_itself_or_throws_does_not_stop_the_rest()
    {
        var host = new HeadlessHost();
        Button button = MakeButton();
        var log = new List<string>();
        // Declared before the lambda is assigned so that the lambda can name itself when it
        // unsubscribes.
        Action? once = null;
        once = () =>
        {
            log.Add("once");
            button.OnClick.RemoveListener(once!);
        };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken listener"));
        button.OnClick.AddListener(() => log.Add("always"));

        // The host reports the listener's exception from Click as an AggregateException, but only
        // after the remaining listeners have run: "always" is logged on this click too.
        AggregateException e = Assert.Throws<AggregateException>(() => host.Click(button.GetComponent<Image>()!.RectTransform));
        Assert.Equal("broken listener", e.InnerExceptions[0].Message);
        // The throwing listener is still subscribed, so without this the second click would fail
        // the test as well.
        host.FailOnCallbackError = false;
        host.Click(s_onButton);

        Assert.Equal(["once", "always", "always"], log);
        // Only "once" has gone; the listener that throws keeps its place.
        Assert.Equal(2, button.OnClick.ListenerCount);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        var host = new HeadlessHost();
        Button button = MakeButton();
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);

        // Press and release arrive together, so a button that merely compared the pointer's state
        // between frames would miss the click.
        host.ClickInOneFrame(s_onButton);

        Assert.Equal(1, clicked);
        Assert.False(button.IsPressed);
    }

    [Theory]
    [InlineData("as built", true)]
    [InlineData("a full-screen image drawn over it", false)]
    [InlineData("a full-screen image over it that lets pointers through", true)]
    [InlineData("a small image over its corner", true)]
    [InlineData("a small image over its centre", false)]
    public void A_button_is_reachable_while_nothing_that_takes_pointers_covers_its_centre(string cover, bool reachable)
    {
        _ = new HeadlessHost();
        Button button = MakeButton();
        Transform canvas = button.Transform.Parent!;
        switch (cover)
        {
            case "a full-screen image drawn over it":
                Fill<Image>("veil", canvas);
                break;
            case "a full-screen image over it that lets pointers through":
                Fill<Image>("veil", canvas).RaycastTarget = false;
                break;
            case "a small image over its corner":
                // Offset (130, 30) puts this 40 by 40 box at x 470 to 510 and y 650 to 690, over
                // the corner but clear of the centre at (360, 640).
                Box("corner", canvas, new Vector2(40f, 40f), new Vector2(130f, 30f));
                break;
            case "a small image over its centre":
                Box("centre", canvas, new Vector2(40f, 40f));
                break;
        }

        Assert.Equal(reachable, button.IsReachable);
    }

    private static Vector2 At(string where) => where switch
    {
        "on" => s_onButton,
        "label" => s_onLabel,
        _ => s_offButton,
    };

    private static Button MakeButton()
    {
        Canvas canvas = Canvas.Create("canvas");
        Image image = Box("play", canvas.Transform, new Vector2(300f, 100f));
        // The label is an image that can take the pointer itself, so a press on it reaches the
        // button only by way of its parent.
        Box("label", image.Transform, new Vector2(40f, 40f), new Vector2(-30f, 0f));
        return image.GameObject.AddComponent<Button>();
    }
}
