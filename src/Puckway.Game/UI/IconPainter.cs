using System.Numerics;
using Puckway.Engine.Rendering;
using Puckway.Engine.Storage;

namespace Puckway.Game.UI;

/// <summary>
/// Paints a white icon on a square of transparent pixels from a few smooth shapes, and turns it
/// into a sprite; the image that shows it tints it. Coordinates run 0..1, y up.
/// </summary>
public sealed class IconPainter
{
    private readonly int m_size;
    private readonly float[] m_alpha;

    public IconPainter(int size = 96)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        m_size = size;
        m_alpha = new float[size * size];
    }

    /// <summary>Paints (or, with <paramref name="erase"/>, cuts out) where <paramref name="distance"/> is below 0.</summary>
    public IconPainter Shape(Func<Vector2, float> distance, bool erase = false)
    {
        float pixel = 1f / m_size;
        for (int y = 0; y < m_size; y++)
        {
            for (int x = 0; x < m_size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, 1f - ((y + 0.5f) * pixel));
                float cover = Math.Clamp(0.5f - (distance(p) / pixel), 0f, 1f);
                int i = (y * m_size) + x;
                m_alpha[i] = erase ? m_alpha[i] * (1f - cover) : MathF.Max(m_alpha[i], cover);
            }
        }

        return this;
    }

    public IconPainter Circle(Vector2 centre, float radius, bool erase = false) =>
        Shape(p => Vector2.Distance(p, centre) - radius, erase);

    public IconPainter Ring(Vector2 centre, float radius, float width, bool erase = false) =>
        Shape(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - (width * 0.5f), erase);

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public IconPainter Line(Vector2 a, Vector2 b, float width, bool erase = false) =>
        Shape(p => SegmentDistance(p, a, b) - (width * 0.5f), erase);

    /// <summary>An arc of a ring around <paramref name="centre"/>, between two angles in degrees (0 = right, counter-clockwise).</summary>
    public IconPainter Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees) =>
        Shape(p =>
        {
            Vector2 d = p - centre;
            float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            return angle < fromDegrees || angle > toDegrees ? 1f : MathF.Abs(d.Length() - radius) - (width * 0.5f);
        });

    /// <summary>A box of half size <paramref name="half"/> with corners rounded by <paramref name="round"/>.</summary>
    public IconPainter Box(Vector2 centre, Vector2 half, float round = 0f, bool erase = false) =>
        Shape(p =>
        {
            Vector2 q = Vector2.Abs(p - centre) - half + new Vector2(round);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
        }, erase);

    /// <summary>A convex polygon, corners counter-clockwise (the distance to its farthest edge line is close enough for smooth edges).</summary>
    public IconPainter Polygon(Vector2[] corners, bool erase = false) =>
        Shape(p =>
        {
            float d = float.NegativeInfinity;
            for (int i = 0; i < corners.Length; i++)
            {
                Vector2 a = corners[i];
                Vector2 edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - a);
                d = MathF.Max(d, (edge.Y * (p.X - a.X)) - (edge.X * (p.Y - a.Y)));
            }

            return d;
        }, erase);

    /// <summary>The painting as a sprite; <paramref name="opacity"/> scales every pixel's alpha, for veils that stay faint at full tint.</summary>
    public Sprite ToSprite(string name, float opacity = 1f)
    {
        if (!(opacity is >= 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(opacity), opacity, "the opacity must be in 0..1");
        }

        return new(name, new Texture2D(name, m_size, m_size, EncodePng(opacity)));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>How much of pixel <paramref name="index"/> (rows from the top) is painted, 0..1.</summary>
    internal float Cover(int index) => m_alpha[index];

    /// <summary>An 8-bit RGBA PNG: white pixels carrying the painted alpha.</summary>
    private byte[] EncodePng(float opacity)
    {
        byte[] rgba = new byte[m_size * m_size * 4];
        for (int i = 0; i < m_alpha.Length; i++)
        {
            rgba[i * 4] = rgba[(i * 4) + 1] = rgba[(i * 4) + 2] = 255;
            rgba[(i * 4) + 3] = (byte)MathF.Round(m_alpha[i] * opacity * 255f);
        }

        return PngWriter.Encode(m_size, m_size, rgba);
    }
}
