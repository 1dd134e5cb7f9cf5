using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Sdk.Ads;

/// <summary>Small builders for the overlays' UI objects.</summary>
internal static class AdUi
{
    public static readonly Color Ink = new(0.12f, 0.12f, 0.14f);

    /// <summary>
    /// A canvas of its own that survives scene loads, scaled as the app's UI is (the whole portrait
    /// reference fits), so a landscape or square window gets a banner of the usual size, not one
    /// blown up to its width.
    /// </summary>
    public static Canvas Root(string name, int sortOrder)
    {
        Canvas canvas = Canvas.Create(name, sortOrder);
        canvas.FitWholeReference = true;
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }

    /// <summary>A coloured rectangle between two anchors of its parent, inset by <paramref name="inset"/> on each side.</summary>
    public static Image Panel(string name, Transform parent, Color color, Vector2 anchorMin, Vector2 anchorMax, float inset = 0f)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = new Vector2(-2f * inset);
        rect.AnchoredPosition = Vector2.Zero;
        Image image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A label filling its parent; it lets pointers through.</summary>
    public static Text Label(Transform parent, string content, int fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        RectTransform rect = RectTransform.Create("Text", parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-32f, 0f);
        Text text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Clickable(Image target, Action onClick)
    {
        Button button = target.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
