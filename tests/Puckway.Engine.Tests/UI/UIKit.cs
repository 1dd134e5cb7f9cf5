using System.Globalization;
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.UI;

namespace Puckway.Engine.Tests.UI;

/// <summary>Short ways to build UI and to write vectors and rectangles in test tables.</summary>
public static class UIKit
{
    /// <summary>"x,y" as a vector.</summary>
    public static Vector2 V(string xy)
    {
        float[] n = Numbers(xy, 2);
        return new Vector2(n[0], n[1]);
    }

    /// <summary>"x,y,width,height" as a rectangle.</summary>
    public static Rect R(string rect)
    {
        float[] n = Numbers(rect, 4);
        return new Rect(n[0], n[1], n[2], n[3]);
    }

    /// <summary>An image with a fixed size, centred on its anchors unless moved.</summary>
    public static Image Box(string name, Transform parent, Vector2 size, Vector2? anchoredPosition = null)
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchoredPosition ?? Vector2.Zero;
        return rect.GameObject.AddComponent<Image>();
    }

    /// <summary>An image that fills its parent.</summary>
    public static T Fill<T>(string name, Transform parent)
        where T : Graphic, new()
    {
        RectTransform rect = RectTransform.Create(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return rect.GameObject.AddComponent<T>();
    }

    public static void AssertRect(Rect expected, Rect actual, int precision = 3)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }

    private static float[] Numbers(string text, int count)
    {
        string[] parts = text.Split(',');
        Assert.Equal(count, parts.Length);
        return [.. parts.Select(p => float.Parse(p, CultureInfo.InvariantCulture))];
    }
}
