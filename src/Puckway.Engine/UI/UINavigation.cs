using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Input;

namespace Puckway.Engine.UI;

/// <summary>
/// Keys and pads on the UI: the <see cref="FocusScope"/> drawn in front gets them. Its buttons
/// that a click could reach take the focus: a direction moves it to the nearest one that way, a
/// step to the next in reading order (top to bottom, left to right, round the end); submit clicks
/// the focused button, or the main target; cancel clicks the cancel target. A press is a click at
/// the target's centre, so only what a pointer could click there is pressed.
/// </summary>
public static class UINavigation
{
    private static readonly HostLocal<State> s_state = new();

    private static List<FocusScope> s_scopes => s_state.Value.Scopes;
    private static List<Button> s_buttons => s_state.Value.Buttons;
    private static List<Transform> s_pathA => s_state.Value.PathA;
    private static List<Transform> s_pathB => s_state.Value.PathB;

    /// <summary>The scope drawn in front of the others, or null when no screen takes keys.</summary>
    public static FocusScope? Front
    {
        get
        {
            FocusScope? front = null;
            for (int i = 0; i < s_scopes.Count; i++)
            {
                if (front is null || DrawnAfter(s_scopes[i].Transform, front.Transform))
                {
                    front = s_scopes[i];
                }
            }

            return front;
        }
    }

    /// <summary>Presses the front scope's focused button, or its main target; false when there was nothing to press.</summary>
    public static bool Submit()
    {
        FocusScope? scope = Front;
        if (scope is null)
        {
            return false;
        }

        if (scope.Focused is Button focused && CanTakeFocus(focused))
        {
            return Press(focused.GameObject);
        }

        return scope.MainTarget is GameObject main && Press(main);
    }

    /// <summary>Presses the front scope's cancel target; false when it has none (or a click could not reach it).</summary>
    public static bool Cancel() => Front?.CancelTarget is GameObject cancel && Press(cancel);

    /// <summary>
    /// Moves the front scope's focus toward <paramref name="direction"/>; the first move focuses
    /// the main target when it is a button, else the first button. False without a scope or a button.
    /// </summary>
    public static bool Move(SwipeDirection direction)
    {
        if (!Candidates(out FocusScope? scope))
        {
            return false;
        }

        if (scope.Focused is not Button from || !s_buttons.Contains(from))
        {
            scope.Focus(Start(scope));
            return true;
        }

        Vector2 origin = CentreOf(from);
        Vector2 way = direction.ToVector();
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (Button b in s_buttons)
        {
            Vector2 offset = CentreOf(b) - origin;
            float along = Vector2.Dot(offset, way);
            if (ReferenceEquals(b, from) || along <= 1f)
            {
                continue;
            }

            // Straight ahead wins over a nearer button far off to the side.
            float aside = MathF.Abs((offset.X * way.Y) - (offset.Y * way.X));
            float score = along + (2f * aside);
            if (score < bestScore)
            {
                (best, bestScore) = (b, score);
            }
        }

        if (best is not null)
        {
            scope.Focus(best);
        }

        return true;
    }

    /// <summary>Moves the front scope's focus <paramref name="step"/> buttons on in reading order (back for a negative step), round the ends.</summary>
    public static bool Step(int step)
    {
        if (!Candidates(out FocusScope? scope))
        {
            return false;
        }

        s_buttons.Sort(static (a, b) => ReadingOrder(CentreOf(a), CentreOf(b)));
        int at = scope.Focused is Button focused ? s_buttons.IndexOf(focused) : -1;
        if (at < 0)
        {
            scope.Focus(Start(scope));
            return true;
        }

        int count = s_buttons.Count;
        scope.Focus(s_buttons[(((at + step) % count) + count) % count]);
        return true;
    }

    /// <summary>Whether <paramref name="button"/> may have the focus: shown, interactable and clickable at its centre.</summary>
    internal static bool CanTakeFocus(Button button) =>
        button.IsAlive && button.IsActiveAndEnabled && button.Interactable && button.IsReachable;

    internal static void Register(FocusScope scope)
    {
        if (!s_scopes.Contains(scope))
        {
            s_scopes.Add(scope);
        }
    }

    internal static void Unregister(FocusScope scope) => s_scopes.Remove(scope);

    /// <summary>The front scope and, in <see cref="s_buttons"/>, its buttons that may take the focus; false when there are none.</summary>
    private static bool Candidates(out FocusScope scope)
    {
        scope = Front!;
        s_buttons.Clear();
        if (scope is null)
        {
            return false;
        }

        scope.GetComponentsInChildren(s_buttons);
        s_buttons.RemoveAll(static b => !CanTakeFocus(b));
        return s_buttons.Count > 0;
    }

    private static Button Start(FocusScope scope)
    {
        Button? main = scope.MainTarget?.GetComponent<Button>();
        if (main is not null && s_buttons.Contains(main))
        {
            return main;
        }

        s_buttons.Sort(static (a, b) => ReadingOrder(CentreOf(a), CentreOf(b)));
        return s_buttons[0];
    }

    /// <summary>A click at the centre of <paramref name="target"/>, when that is where a click would land on it.</summary>
    private static bool Press(GameObject target)
    {
        if (!target.IsAlive || !target.ActiveInHierarchy || target.Transform is not RectTransform rect)
        {
            return false;
        }

        Vector2 centre = rect.GetScreenRect().Center;
        GameObject? lands = UISystem.ClickTargetAt(centre);
        if (lands is null || !ReferenceEquals(lands, UISystem.ClickHandlerOf(target)))
        {
            return false;
        }

        UISystem.PointerDown(UISystem.NavigationPointerId, centre);
        UISystem.PointerUp(UISystem.NavigationPointerId, centre);
        return true;
    }

    private static Vector2 CentreOf(Button button) => RectTransform.Of(button).GetScreenRect().Center;

    /// <summary>Higher on the screen first (y grows upward), then from the left; a few pixels of height count as one row.</summary>
    private static int ReadingOrder(Vector2 a, Vector2 b) =>
        MathF.Abs(a.Y - b.Y) > 4f ? b.Y.CompareTo(a.Y) : a.X.CompareTo(b.X);

    /// <summary>Whether <paramref name="a"/> is drawn after (over) <paramref name="b"/>: a later canvas, else later in the hierarchy.</summary>
    private static bool DrawnAfter(Transform a, Transform b)
    {
        int canvasA = CanvasIndex(a), canvasB = CanvasIndex(b);
        if (canvasA != canvasB)
        {
            return canvasA > canvasB;
        }

        PathOf(a, s_pathA);
        PathOf(b, s_pathB);
        for (int i = 0; i < s_pathA.Count && i < s_pathB.Count; i++)
        {
            if (!ReferenceEquals(s_pathA[i], s_pathB[i]))
            {
                return s_pathA[i].SiblingIndex > s_pathB[i].SiblingIndex;
            }
        }

        // One holds the other: the inner one is drawn later.
        return s_pathA.Count > s_pathB.Count;
    }

    private static int CanvasIndex(Transform t)
    {
        Canvas? canvas = t.GameObject.GetComponentInParent<Canvas>();
        for (int i = 0; i < UISystem.Canvases.Count; i++)
        {
            if (ReferenceEquals(UISystem.Canvases[i], canvas))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The transforms from the root down to <paramref name="t"/>.</summary>
    private static void PathOf(Transform t, List<Transform> path)
    {
        path.Clear();
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            path.Add(at);
        }

        path.Reverse();
    }

    /// <summary>One host's focus scopes and the scratch lists of its searches.</summary>
    private sealed class State
    {
        public readonly List<FocusScope> Scopes = [];
        public readonly List<Button> Buttons = [];
        public readonly List<Transform> PathA = [];
        public readonly List<Transform> PathB = [];
    }
}
