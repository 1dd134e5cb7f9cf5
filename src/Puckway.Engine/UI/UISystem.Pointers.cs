using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Engine.UI;

/// <summary>
/// Pointer routing. The down goes to the nearest down handler on the top-most hit object or its
/// ancestors; the up goes to the object that got the down; a click needs the up over the same
/// click handler as the down; a drag begins once the pointer has moved more than
/// <see cref="DragThreshold"/> from where it went down, and a press that became a drag is no click.
/// </summary>
internal static partial class UISystem
{
    /// <summary>Screen pixels a pointer must move from its press before a drag begins.</summary>
    internal const float DragThreshold = 10f;

    /// <summary>Real seconds within which a second click on the same object counts as a double click.</summary>
    internal const float MultiClickTime = 0.3f;

    private static Dictionary<int, Pointer> s_pointers => s_state.Value.Pointers;

    /// <summary>Routes a pointer down; true when it went down over UI: a graphic that takes pointers and is not the play surface.</summary>
    internal static bool PointerDown(int pointerId, Vector2 position)
    {
        Pointer pointer = GetPointer(pointerId);
        if (pointer.IsDown)
        {
            // The up was lost on the way: release where the pointer was last seen.
            PointerUp(pointerId, pointer.Data.Position);
        }

        PointerEventData data = pointer.Data;
        data.Position = position;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.Dragging = false;

        Graphic? graphic = Raycast(position);
        GameObject? hit = graphic?.GameObject;
        GameObject? downTarget = FindHandler<IPointerDownHandler>(hit);
        pointer.ClickTarget = FindHandler<IPointerClickHandler>(hit);
        data.PointerPress = downTarget ?? pointer.ClickTarget;
        data.PointerDrag = FindHandler<IDragHandler>(hit);
        pointer.IsDown = true;
        Execute<IPointerDownHandler>(downTarget, data, static (h, d) => h.OnPointerDown(d));
        return graphic is not null && !graphic.IsPlaySurface;
    }

    internal static void PointerMove(int pointerId, Vector2 position)
    {
        if (!s_pointers.TryGetValue(pointerId, out Pointer? pointer) || !pointer.IsDown)
        {
            return;
        }

        PointerEventData data = pointer.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        if (!data.Dragging && data.PointerDrag is not null && Vector2.Distance(position, data.PressPosition) > DragThreshold)
        {
            data.Dragging = true;
            Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
        }

        if (data.Dragging)
        {
            Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    internal static void PointerUp(int pointerId, Vector2 position)
    {
        if (!s_pointers.TryGetValue(pointerId, out Pointer? pointer) || !pointer.IsDown)
        {
            return;
        }

        PointerEventData data = pointer.Data;
        data.Delta = position - data.Position;
        data.Position = position;
        pointer.IsDown = false;
        Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));

        GameObject? clickTarget = pointer.ClickTarget;
        if (!data.Dragging && clickTarget is not null && clickTarget.IsAlive
            && ReferenceEquals(ClickTargetAt(position), clickTarget))
        {
            float now = Time.UnscaledNow;
            bool again = ReferenceEquals(pointer.LastClicked, clickTarget) && now - pointer.LastClickTime <= MultiClickTime;
            data.ClickCount = again ? data.ClickCount + 1 : 1;
            pointer.LastClicked = clickTarget;
            pointer.LastClickTime = now;
            Execute<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging)
        {
            Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
        pointer.ClickTarget = null;
    }

    /// <summary>The object a click at <paramref name="position"/> would reach: the click handler nearest the top-most graphic there.</summary>
    /// <summary>The pointer whose clicks keys and pads make (<see cref="UINavigation"/>); no host pointer has this id.</summary>
    internal const int NavigationPointerId = -2;

    /// <summary>The object that would take a click on <paramref name="target"/>: it or its nearest ancestor with a click handler.</summary>
    internal static GameObject? ClickHandlerOf(GameObject target) => FindHandler<IPointerClickHandler>(target);

    internal static GameObject? ClickTargetAt(Vector2 position) => FindHandler<IPointerClickHandler>(Raycast(position)?.GameObject);

    private static Pointer GetPointer(int pointerId)
    {
        if (!s_pointers.TryGetValue(pointerId, out Pointer? pointer))
        {
            pointer = new Pointer();
            pointer.Data.PointerId = pointerId;
            s_pointers.Add(pointerId, pointer);
        }

        return pointer;
    }

    /// <summary>The object nearest <paramref name="start"/>, going up, with an active handler of type T.</summary>
    private static GameObject? FindHandler<T>(GameObject? start)
        where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static bool HasHandler<T>(GameObject go)
        where T : class
    {
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i] is Behaviour { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Calls every active handler of type T on <paramref name="target"/>; one that throws is reported.</summary>
    private static void Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call)
        where T : class
    {
        if (target is null || !target.IsAlive)
        {
            return;
        }

        List<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i] is Behaviour { IsActiveAndEnabled: true } b)
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    World.ReportError(e, $"{b.GetType().Name} pointer handler on '{b.Name}'");
                }
            }
        }
    }

    private sealed class Pointer
    {
        public PointerEventData Data { get; } = new();

        public bool IsDown { get; set; }

        /// <summary>The click handler's object found from the down hit.</summary>
        public GameObject? ClickTarget { get; set; }

        public GameObject? LastClicked { get; set; }

        public float LastClickTime { get; set; }
    }
}
