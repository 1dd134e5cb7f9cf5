using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;

namespace Puckway.Desktop.Input;

/// <summary>
/// One input event as a line of a replay file: a swipe ("up", "down", "left", "right"), an action
/// of keys and pads ("back", "submit", "cancel", "next", "previous"), or a pointer event ("press X Y", "drag X Y", "release X Y") at a point given as a share of the
/// window (0 to 1, from the bottom left), so a recording replays at any window size.
/// </summary>
internal readonly record struct InputLine(InputLineKind Kind, SwipeDirection Direction, Vector2 Point)
{
    public static InputLine Swipe(SwipeDirection direction) => new(InputLineKind.Swipe, direction, default);

    public static InputLine Back { get; } = Action(InputLineKind.Back);

    public static InputLine Submit { get; } = Action(InputLineKind.Submit);

    public static InputLine Cancel { get; } = Action(InputLineKind.Cancel);

    public static InputLine Next { get; } = Action(InputLineKind.Next);

    public static InputLine Previous { get; } = Action(InputLineKind.Previous);

    /// <summary>Whether this is a pointer event, which has a point.</summary>
    public bool IsPointer => Kind is InputLineKind.Press or InputLineKind.Drag or InputLineKind.Release;

    public static InputLine Pointer(InputLineKind kind, Vector2 screenPosition) =>
        new(kind, default, new Vector2(screenPosition.X / Math.Max(1, Screen.Width), screenPosition.Y / Math.Max(1, Screen.Height)));

    /// <summary>Reads the words after the frame number; null when they are no input event.</summary>
    public static InputLine? Parse(ReadOnlySpan<string> words)
    {
        if (words.Length == 1 && TryDirection(words[0], out SwipeDirection direction))
        {
            return Swipe(direction);
        }

        if (words.Length == 1 && TryKind(words[0], out InputLineKind action) && !Action(action).IsPointer && action != InputLineKind.Swipe)
        {
            return Action(action);
        }

        if (words.Length == 3 && TryKind(words[0], out InputLineKind kind) && Action(kind).IsPointer && TryShare(words[1], out float x) && TryShare(words[2], out float y))
        {
            return new InputLine(kind, default, new Vector2(x, y));
        }

        return null;
    }

    /// <summary>Queues the event for the engine's next frame, written to <paramref name="recorder"/> first when there is one.</summary>
    public void Send(int pointerId, InputRecorder? recorder = null)
    {
        recorder?.Write(this);
        var at = new Vector2(Point.X * Screen.Width, Point.Y * Screen.Height);
        switch (Kind)
        {
            case InputLineKind.Swipe:
                InputSystem.KeySwipe(Direction);
                break;
            case InputLineKind.Back:
                InputSystem.Back();
                break;
            case InputLineKind.Submit:
                InputSystem.Submit();
                break;
            case InputLineKind.Cancel:
                InputSystem.Cancel();
                break;
            case InputLineKind.Next or InputLineKind.Previous:
                InputSystem.FocusStep(Kind == InputLineKind.Next ? 1 : -1);
                break;
            case InputLineKind.Press:
                InputSystem.PointerDown(pointerId, at);
                break;
            case InputLineKind.Drag:
                InputSystem.PointerMove(pointerId, at);
                break;
            default:
                InputSystem.PointerUp(pointerId, at);
                break;
        }
    }

    public override string ToString() => Kind switch
    {
        InputLineKind.Swipe => Direction.ToString().ToLowerInvariant(),
        _ when !IsPointer => Kind.ToString().ToLowerInvariant(),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Kind.ToString().ToLowerInvariant()} {Point.X:0.####} {Point.Y:0.####}"),
    };

    private static bool TryDirection(string word, out SwipeDirection direction) =>
        Enum.TryParse(word, ignoreCase: true, out direction) && word.All(char.IsLetter) && Enum.IsDefined(direction);

    private static InputLine Action(InputLineKind kind) => new(kind, default, default);

    private static bool TryKind(string word, out InputLineKind kind) =>
        Enum.TryParse(word, ignoreCase: true, out kind) && word.All(char.IsLetter) && Enum.IsDefined(kind);

    private static bool TryShare(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= 0f and <= 1f;
}
