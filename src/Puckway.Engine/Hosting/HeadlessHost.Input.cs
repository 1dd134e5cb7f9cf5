using System.Numerics;
using Puckway.Engine.Input;
using Puckway.Engine.UI;

namespace Puckway.Engine.Hosting;

/// <summary>Injected pointer and key input: each gesture queues its events and runs the frames they take.</summary>
public partial class HeadlessHost
{
    /// <summary>The pointer id the headless gestures use.</summary>
    public const int GesturePointerId = 0;

    /// <summary>Presses and releases at <paramref name="screenPosition"/>, a frame each.</summary>
    public void Click(Vector2 screenPosition)
    {
        InputSystem.PointerDown(GesturePointerId, screenPosition);
        Step();
        InputSystem.PointerUp(GesturePointerId, screenPosition);
        Step();
    }

    /// <summary>Clicks the centre of <paramref name="target"/> as it is on the screen now.</summary>
    public void Click(RectTransform target) => Click(CentreOf(target));

    /// <summary>Presses and releases at <paramref name="screenPosition"/> within one frame, as a quick click between two polls does.</summary>
    public void ClickInOneFrame(Vector2 screenPosition)
    {
        InputSystem.PointerDown(GesturePointerId, screenPosition);
        InputSystem.PointerUp(GesturePointerId, screenPosition);
        Step();
    }

    /// <summary>Clicks the centre of <paramref name="target"/> within one frame.</summary>
    public void ClickInOneFrame(RectTransform target) => ClickInOneFrame(CentreOf(target));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> and releases there, all within one frame.</summary>
    public void DragInOneFrame(Vector2 from, Vector2 to)
    {
        InputSystem.PointerDown(GesturePointerId, from);
        InputSystem.PointerMove(GesturePointerId, to);
        InputSystem.PointerUp(GesturePointerId, to);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line to <paramref name="to"/> over <paramref name="frames"/> frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 6)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        InputSystem.PointerDown(GesturePointerId, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            InputSystem.PointerMove(GesturePointerId, Vector2.Lerp(from, to, (float)i / frames));
            Step();
        }

        InputSystem.PointerUp(GesturePointerId, to);
        Step();
    }

    /// <summary>A quick drag from the screen centre, twice as long as a default detector needs.</summary>
    public void Swipe(SwipeDirection direction)
    {
        Vector2 from = InputSystem.ScreenCentre;
        Drag(from, from + (direction.ToVector() * SwipeDetector.ToScreenPixels(2f * SwipeDetector.DefaultMinDistance)));
    }

    /// <summary>The centre of an active rectangle as it is on the screen now.</summary>
    private static Vector2 CentreOf(RectTransform target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!target.IsAlive || !target.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"cannot click '{target.Name}': it is not active");
        }

        return target.GetScreenRect().Center;
    }

    /// <summary>A swipe from a key, dispatched in the next frame.</summary>
    public void KeySwipe(SwipeDirection direction)
    {
        InputSystem.KeySwipe(direction);
        Step();
    }

    /// <summary>The confirm key (Enter or Space), dispatched in the next frame.</summary>
    public void PressSubmit()
    {
        InputSystem.Submit();
        Step();
    }

    /// <summary>A pad's cancel button (B), dispatched in the next frame.</summary>
    public void PressCancel()
    {
        InputSystem.Cancel();
        Step();
    }

    /// <summary>Tab (or Shift+Tab with a negative <paramref name="step"/>), dispatched in the next frame.</summary>
    public void PressTab(int step = 1)
    {
        InputSystem.FocusStep(step);
        Step();
    }

    /// <summary>The back action (Escape), dispatched in the next frame.</summary>
    public void PressBack()
    {
        InputSystem.Back();
        Step();
    }
}
