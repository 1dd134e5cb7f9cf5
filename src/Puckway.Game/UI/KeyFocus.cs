using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Game.UI;

/// <summary>
/// Makes a screen that covers the play area work from keys and pads: Enter, Space or A presses
/// its main button (or the focused one), Tab and the arrows move a gold ring between its buttons,
/// Escape or B presses its cancel button.
/// </summary>
public static class KeyFocus
{
    private const float RingWidth = 7f;
    private const float EdgeWidth = 12f;

    /// <summary>Adds the focus scope and its ring to a template's root; call it last in the build, so the ring is drawn over the screen.</summary>
    public static FocusScope Add(GameObject root, GameObject? main, GameObject? cancel)
    {
        FocusScope scope = root.AddComponent<FocusScope>();
        scope.MainTarget = main;
        scope.CancelTarget = cancel;
        scope.Marker = Ring((RectTransform)root.Transform);
        scope.Marker.GameObject.SetActive(false);
        return scope;
    }

    /// <summary>A frame of four bars, gold over a slightly larger dark edge, that takes no pointers.</summary>
    private static RectTransform Ring(RectTransform parent)
    {
        RectTransform ring = RectTransform.Create("FocusRing", parent);
        Bars(ring, EdgeWidth, UiLook.Dark);
        Bars(ring, RingWidth, UiLook.Gold);
        return ring;
    }

    /// <summary>Four bars of <paramref name="width"/> along the frame's edges, centred on the gold ring's line.</summary>
    private static void Bars(RectTransform ring, float width, Color color)
    {
        float longer = width - RingWidth;
        float inward = RingWidth * 0.5f;
        Bar(ring, new Vector2(0f, 1f), Vector2.One, new Vector2(longer, width), new Vector2(0f, -inward), color);
        Bar(ring, Vector2.Zero, new Vector2(1f, 0f), new Vector2(longer, width), new Vector2(0f, inward), color);
        Bar(ring, Vector2.Zero, new Vector2(0f, 1f), new Vector2(width, longer), new Vector2(inward, 0f), color);
        Bar(ring, new Vector2(1f, 0f), Vector2.One, new Vector2(width, longer), new Vector2(-inward, 0f), color);
    }

    private static void Bar(RectTransform ring, Vector2 min, Vector2 max, Vector2 size, Vector2 position, Color color)
    {
        RectTransform bar = RectTransform.Create("Bar", ring);
        bar.AnchorMin = min;
        bar.AnchorMax = max;
        bar.SizeDelta = size;
        bar.AnchoredPosition = position;
        UiLook.Fill(bar, color);
    }
}
