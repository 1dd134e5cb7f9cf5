using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.UI;

namespace Puckway.Engine.Input;

/// <summary>
/// Device input queued by the host and dispatched at the start of the next frame. Screen
/// positions are in pixels with the origin at the bottom left and Y up.
/// </summary>
/// <remarks>
/// Dispatch handles the queued events in the order they came: each pointer event goes to the UI
/// first (pointer down, drag, up, click) and then to the swipe detectors.
/// </remarks>
public static partial class InputSystem
{
    private static readonly HostLocal<State> s_state = new();

    private static List<QueuedInput> s_queue => s_state.Value.Queue;

    public static void PointerDown(int pointerId, Vector2 screenPosition) =>
        s_queue.Add(new QueuedInput(InputKind.Down, pointerId, screenPosition, default));

    public static void PointerMove(int pointerId, Vector2 screenPosition) =>
        s_queue.Add(new QueuedInput(InputKind.Move, pointerId, screenPosition, default));

    public static void PointerUp(int pointerId, Vector2 screenPosition) =>
        s_queue.Add(new QueuedInput(InputKind.Up, pointerId, screenPosition, default));

    /// <summary>A swipe from a key: every detector of that direction fires with a finger at the screen centre.</summary>
    public static void KeySwipe(SwipeDirection direction)
    {
        // A value that is no direction fails here, at the caller, not in a later frame.
        _ = direction.ToVector();
        s_queue.Add(new QueuedInput(InputKind.Key, -1, default, direction));
    }

    /// <summary>The device's back action (Escape on a keyboard), seen by the game as <see cref="BackPressed"/> in the next frame.</summary>
    public static void Back() => s_queue.Add(new QueuedInput(InputKind.Back, -1, default, default));

    /// <summary>The confirm key (Enter, Space, a pad's A): presses the focused button or the main one of the screen in front (<see cref="UINavigation.Submit"/>).</summary>
    public static void Submit() => s_queue.Add(new QueuedInput(InputKind.Submit, -1, default, default));

    /// <summary>A pad's B: presses the cancel button of the screen in front (<see cref="UINavigation.Cancel"/>), and nothing more.</summary>
    public static void Cancel() => s_queue.Add(new QueuedInput(InputKind.Cancel, -1, default, default));

    /// <summary>Tab (1) or Shift+Tab (-1): moves the focus on the screen in front to the next or the previous button.</summary>
    public static void FocusStep(int step) => s_queue.Add(new QueuedInput(step >= 0 ? InputKind.FocusNext : InputKind.FocusPrevious, -1, default, default));

    /// <summary>True during the frame in which a queued back action was dispatched.</summary>
    public static bool BackPressed { get => s_state.Value.BackPressed; private set => s_state.Value.BackPressed = value; }

    /// <summary>The middle of the screen in pixels.</summary>
    internal static Vector2 ScreenCentre => new(Screen.Width * 0.5f, Screen.Height * 0.5f);

    internal static void Dispatch()
    {
        // Input queued by a handler during dispatch waits for the next frame.
        int count = s_queue.Count;
        BackPressed = false;
        float now = Time.UnscaledNow;
        for (int i = 0; i < count; i++)
        {
            QueuedInput input = s_queue[i];
            switch (input.Kind)
            {
                case InputKind.Down:
                    bool overUI = UISystem.PointerDown(input.PointerId, input.Position);
                    FingerDown(input.PointerId, input.Position, overUI, now);
                    break;
                case InputKind.Move:
                    UISystem.PointerMove(input.PointerId, input.Position);
                    FingerMove(input.PointerId, input.Position, now);
                    break;
                case InputKind.Up:
                    UISystem.PointerUp(input.PointerId, input.Position);
                    FingerUp(input.PointerId, input.Position, now);
                    break;
                case InputKind.Back:
                    BackPressed = true;
                    break;
                case InputKind.Submit:
                    _ = UINavigation.Submit();
                    break;
                case InputKind.Cancel:
                    _ = UINavigation.Cancel();
                    break;
                case InputKind.FocusNext or InputKind.FocusPrevious:
                    _ = UINavigation.Step(input.Kind == InputKind.FocusNext ? 1 : -1);
                    break;
                default:
                    // On a screen that takes keys the direction moves its focus; the swipe still goes
                    // to the detectors, whose listeners know whether a swipe may act now.
                    _ = UINavigation.Move(input.Direction);
                    FireKeySwipe(input.Direction, now);
                    break;
            }
        }

        s_queue.RemoveRange(0, count);
    }

    private enum InputKind
    {
        Down,
        Move,
        Up,
        Key,
        Back,
        Submit,
        Cancel,
        FocusNext,
        FocusPrevious,
    }

    private readonly record struct QueuedInput(InputKind Kind, int PointerId, Vector2 Position, SwipeDirection Direction);

    /// <summary>One host's queued input, fingers and detectors.</summary>
    private sealed class State
    {
        public readonly List<QueuedInput> Queue = [];
        public bool BackPressed;
        public readonly List<SwipeDetector> Detectors = [];
        public readonly List<SwipeDetector> Firing = [];
        public readonly Dictionary<int, Finger> Fingers = [];
        public readonly Finger KeyFinger = new(KeyFingerIndex);
    }
}
