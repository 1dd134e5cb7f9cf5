using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>
/// A screen that keys and pads can work: its buttons take a focus that <see cref="UINavigation"/>
/// moves, its main target is pressed when nothing has the focus, and its cancel target when the
/// player backs out. Only the scope drawn in front acts. <see cref="Marker"/>, when given, is laid
/// around the focused button (a little larger by <see cref="MarkerMargin"/>) and hidden otherwise.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>What submit presses while no button has the focus: a button, or anything else that takes clicks.</summary>
    public GameObject? MainTarget { get; set; }

    /// <summary>What cancel presses (a close button), or null when backing out of this screen does nothing.</summary>
    public GameObject? CancelTarget { get; set; }

    /// <summary>The visible focus: a child of this scope's rectangle that takes no pointers.</summary>
    public RectTransform? Marker { get; set; }

    /// <summary>How far the marker reaches past each edge of the focused button, in canvas units.</summary>
    public float MarkerMargin { get; set; } = 12f;

    /// <summary>The button with the focus, or null until a key or pad moves it.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Gives <paramref name="button"/> the focus (null clears it).</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        PlaceMarker();
    }

    protected internal override void OnEnable() => UINavigation.Register(this);

    protected internal override void OnDisable() => UINavigation.Unregister(this);

    protected internal override void LateUpdate()
    {
        if (Focused is not null && !UINavigation.CanTakeFocus(Focused))
        {
            Focused = null;
        }

        PlaceMarker();
    }

    private void PlaceMarker()
    {
        if (Marker is null || !Marker.IsAlive)
        {
            return;
        }

        bool shown = Focused is not null && Focused.IsAlive;
        if (Marker.GameObject.ActiveSelf != shown)
        {
            Marker.GameObject.SetActive(shown);
        }

        if (!shown || Transform is not RectTransform own)
        {
            return;
        }

        // The button may sit anywhere under the scope: place the marker by their screen boxes.
        float scale = own.Canvas?.ScaleFactor ?? 1f;
        Rect target = RectTransform.Of(Focused!).GetScreenRect();
        Rect area = own.GetScreenRect();
        Marker.AnchorMin = Vector2.Zero;
        Marker.AnchorMax = Vector2.Zero;
        Marker.Pivot = new Vector2(0.5f, 0.5f);
        Marker.AnchoredPosition = (target.Center - new Vector2(area.X, area.Y)) / scale;
        Marker.SizeDelta = (new Vector2(target.Width, target.Height) / scale) + new Vector2(2f * MarkerMargin);
        if (Marker.SiblingIndex != own.ChildCount - 1)
        {
            Marker.SetAsLastSibling();
        }
    }
}
