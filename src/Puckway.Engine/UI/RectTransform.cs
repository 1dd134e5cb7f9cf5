using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>
/// A UI rectangle laid out inside its parent's rectangle, in canvas units (reference pixels).
/// The anchors are fractions of the parent's rectangle; the size is the anchors' span plus
/// <see cref="SizeDelta"/>; <see cref="AnchoredPosition"/> places the pivot relative to the
/// anchor reference point. A new rectangle is 100 x 100, anchored and pivoted at its parent's centre.
/// </summary>
/// <remarks>
/// Local position rule: LocalPosition X and Y are the pivot in the parent's local space (whose
/// origin is the parent's pivot), that is the anchor reference point — the point of the parent's
/// rectangle at lerp(AnchorMin, AnchorMax, Pivot) — plus AnchoredPosition. Z is left alone. The
/// canvas root sits at its pivot's screen pixel scaled by the canvas scale factor, so the world
/// Position of any UI object is its pivot in screen pixels.
/// Layout is lazy: the layout properties, the screen queries and the canvas traversal (every draw
/// and pointer event) rewrite LocalPosition. Moving the transform directly (a tween, Position,
/// SetParent keeping the world place) is taken into AnchoredPosition at the next layout.
/// </remarks>
public partial class RectTransform : Transform
{
    private Vector2 m_anchorMin = new(0.5f);
    private Vector2 m_anchorMax = new(0.5f);
    private Vector2 m_pivot = new(0.5f);
    private Vector2 m_sizeDelta = new(100f);
    private Vector2 m_anchoredPosition;

    // What the last layout wrote, to tell our own writes from outside moves.
    private Vector2 m_reference;
    private Vector2 m_written;
    private Transform? m_layoutParent;

    /// <summary>The canvas on this object, which makes it the root of a layout.</summary>
    internal Canvas? OwnCanvas { get; set; }

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set => SetLayoutValue(ref m_anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set => SetLayoutValue(ref m_anchorMax, value);
    }

    /// <summary>The point the rectangle is placed, scaled and rotated around, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => m_pivot;
        set => SetLayoutValue(ref m_pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Layout();
            return m_anchoredPosition;
        }

        set => SetLayoutValue(ref m_anchoredPosition, value);
    }

    /// <summary>The size minus the anchors' span of the parent (the plain size when both anchors are equal).</summary>
    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set => m_sizeDelta = value;
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            Layout();
            return m_anchoredPosition - (m_sizeDelta * m_pivot);
        }

        set
        {
            Vector2 offsetMax = OffsetMax;
            m_sizeDelta = offsetMax - value;
            m_anchoredPosition = value + (m_sizeDelta * m_pivot);
            Layout();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            Layout();
            return m_anchoredPosition + (m_sizeDelta * (Vector2.One - m_pivot));
        }

        set
        {
            Vector2 offsetMin = OffsetMin;
            m_sizeDelta = value - offsetMin;
            m_anchoredPosition = offsetMin + (m_sizeDelta * m_pivot);
            Layout();
        }
    }

    /// <summary>The laid-out size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (OwnCanvas is Canvas canvas)
            {
                return canvas.CanvasSize;
            }

            return Parent is RectTransform parent ? ((m_anchorMax - m_anchorMin) * parent.Size) + m_sizeDelta : m_sizeDelta;
        }
    }

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The canvas this rectangle is laid out in, or null outside any canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                if (t is RectTransform { OwnCanvas: Canvas canvas })
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Creates a UI object, under <paramref name="parent"/> if given (keeping its local layout).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rect = new RectTransform();
        _ = new GameObject(name, rect);
        if (parent is not null)
        {
            rect.SetParent(parent, false);
        }

        return rect;
    }

    /// <summary>The rectangle of a UI component's object; fails clearly for an object made without one.</summary>
    internal static RectTransform Of(Component component) =>
        component.GameObject.Transform as RectTransform
        ?? throw new InvalidOperationException(
            $"{component.GetType().Name} on '{component.GameObject.Name}' needs a RectTransform: create the object with RectTransform.Create(name) or new GameObject(name, new RectTransform())");

    /// <summary>Writes LocalPosition from the anchored layout (and, on a canvas root, the screen placement).</summary>
    internal void Layout()
    {
        if (OwnCanvas is Canvas canvas)
        {
            PlaceCanvasRoot(canvas);
            return;
        }

        Transform? parent = Parent;
        Vector2 reference = AnchorReference(parent);
        Vector3 local = LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        if (xy != m_written)
        {
            // Moved from outside: keep the new place, measured from the anchor it was moved against.
            m_anchoredPosition = xy - (ReferenceEquals(parent, m_layoutParent) ? m_reference : reference);
        }

        m_layoutParent = parent;
        m_reference = reference;
        Vector2 target = reference + m_anchoredPosition;
        if (target != xy)
        {
            LocalPosition = new Vector3(target, local.Z);
        }

        m_written = target;
    }

    /// <summary>Lays out every rectangle from the canvas down to this one, so world values are current.</summary>
    internal void LayoutFromRoot()
    {
        (Parent as RectTransform)?.LayoutFromRoot();
        Layout();
    }

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        Layout();
        field = value;
        Layout();
    }

    private Vector2 AnchorReference(Transform? parent)
    {
        if (parent is not RectTransform p)
        {
            return Vector2.Zero;
        }

        Rect pr = p.Rect;
        Vector2 fraction = m_anchorMin + ((m_anchorMax - m_anchorMin) * m_pivot);
        return new Vector2(pr.X + (fraction.X * pr.Width), pr.Y + (fraction.Y * pr.Height));
    }

    private void PlaceCanvasRoot(Canvas canvas)
    {
        float scale = canvas.ScaleFactor;
        var position = new Vector3(m_pivot * new Vector2(Screen.Width, Screen.Height), LocalPosition.Z);
        if (LocalPosition != position)
        {
            LocalPosition = position;
        }

        var scale3 = new Vector3(scale, scale, 1f);
        if (LocalScale != scale3)
        {
            LocalScale = scale3;
        }
    }
}
