/*
 * Holds a colour as four floats and converts it to and from hue, saturation and value, and from
 * hex text. Instances are immutable, so each operation returns a new colour. The constructor,
 * WithAlpha and the product do not clamp, so components can leave 0..1.
 */
using System.Globalization;

namespace Puckway.Engine.Core;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));
    }

    /// <summary>Hue (0..1), saturation and value of an RGB colour.</summary>
    public static (float H, float S, float V) RGBToHSV(Color c)
    {
        float max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        float min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        float delta = max - min;
        // Greys have no spread between channels, so they keep hue 0 and skip a division by zero.
        float h = 0f;
        if (delta > 0f)
        {
            // Counts hue in sixths of a turn from the strongest channel: red 0, green 2, blue 4.
            // Pure blue gives 4, then 4 / 6 = 0.667.
            h = max == c.R ? (c.G - c.B) / delta : max == c.G ? 2f + ((c.B - c.R) / delta) : 4f + ((c.R - c.G) / delta);
            h /= 6f;
            // Hues between magenta and red come out negative: (1, 0, 0.5) gives -0.5 / 6 = -0.083,
            // which wraps to 0.917.
            if (h < 0f)
            {
                h += 1f;
            }
        }

        return (h, max > 0f ? delta / max : 0f, max);
    }

    /// <summary>An opaque colour from hue (0..1), saturation and value.</summary>
    public static Color HSVToRGB(float h, float s, float v)
    {
        // Subtracting the floor wraps the hue, so 1.25 and -0.75 both act as 0.25, giving hh 1.5,
        // sector 1 and f 0.5.
        float hh = (h - MathF.Floor(h)) * 6f;
        int sector = (int)hh;
        float f = hh - sector;
        // Across a sector p is the weakest channel, while q falls from v to p and t rises from p
        // to v.
        float p = v * (1f - s), q = v * (1f - (s * f)), t = v * (1f - (s * (1f - f)));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        string h = hex.StartsWith('#') ? hex[1..] : hex;
        if (h.Length is not (6 or 8) || !uint.TryParse(h, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        }

        // Appends an opaque alpha so both lengths unpack alike: FF8000 becomes FF8000FF.
        if (h.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }

        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }
}
