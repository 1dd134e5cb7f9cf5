using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;

namespace Puckway.Game.UI;

/// <summary>
/// The game's icon, for the window and the desktop: the runner on its stack of gold pucks on an
/// orange tile, painted with the screens' painter and palette. <c>content/Icon/puckway.png</c> is
/// this picture (a test holds the file to it).
/// </summary>
public static class AppIcon
{
    public const int Size = 256;

    /// <summary>The path of the icon file under content/.</summary>
    public const string ContentPath = "Icon/puckway.png";

    /// <summary>The icon's RGBA pixels, rows from the top.</summary>
    public static byte[] Pixels()
    {
        var layers = new List<(IconPainter Mask, Color Colour)>
        {
            (new IconPainter(Size).Box(V(0.5f, 0.5f), V(0.47f, 0.47f), 0.2f), UiLook.Dark),
            (new IconPainter(Size).Box(V(0.5f, 0.5f), V(0.43f, 0.43f), 0.17f), UiLook.Accent),
        };
        for (int i = 0; i < 3; i++)
        {
            float y = 0.27f + (i * 0.13f);
            layers.Add((new IconPainter(Size).Box(V(0.5f, y), V(0.27f, 0.085f), 0.08f), UiLook.Dark));
            layers.Add((new IconPainter(Size).Box(V(0.5f, y + 0.01f), V(0.235f, 0.05f), 0.05f), UiLook.Gold));
        }

        layers.Add((new IconPainter(Size).Circle(V(0.5f, 0.74f), 0.12f), UiLook.Dark));
        layers.Add((new IconPainter(Size).Circle(V(0.5f, 0.74f), 0.085f), UiLook.Cream));

        byte[] rgba = new byte[Size * Size * 4];
        var pixel = new float[4];
        for (int i = 0; i < Size * Size; i++)
        {
            Array.Clear(pixel);
            foreach ((IconPainter mask, Color colour) in layers)
            {
                float a = mask.Cover(i) * colour.A;
                float under = pixel[3] * (1f - a);
                float alpha = a + under;
                if (alpha > 0f)
                {
                    pixel[0] = ((colour.R * a) + (pixel[0] * under)) / alpha;
                    pixel[1] = ((colour.G * a) + (pixel[1] * under)) / alpha;
                    pixel[2] = ((colour.B * a) + (pixel[2] * under)) / alpha;
                }

                pixel[3] = alpha;
            }

            for (int c = 0; c < 4; c++)
            {
                rgba[(i * 4) + c] = (byte)MathF.Round(Math.Clamp(pixel[c], 0f, 1f) * 255f);
            }
        }

        return rgba;
    }

    /// <summary>The icon as a PNG file's bytes.</summary>
    public static byte[] Png() => PngWriter.Encode(Size, Size, Pixels());

    private static Vector2 V(float x, float y) => new(x, y);
}
