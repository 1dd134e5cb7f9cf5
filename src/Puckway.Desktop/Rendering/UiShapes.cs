using Puckway.Engine.Core;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Puckway.Desktop.Rendering;

/// <summary>Textured rectangles, cut rectangles and pie slices in a UI rectangle's local space (Y up).</summary>
internal static class UiShapes
{
    public static void Quad(Rect r, UvRect uv, uint texture, Color color)
    {
        Begin(DrawMode.Quads, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(r.X, r.YMax, uv.Left, uv.Top);
        Corner(r.X, r.Y, uv.Left, uv.Bottom);
        Corner(r.XMax, r.Y, uv.Right, uv.Bottom);
        Corner(r.XMax, r.YMax, uv.Right, uv.Top);
        End();
    }

    /// <summary>
    /// The part of a rectangle a horizontal or vertical fill leaves: <paramref name="amount"/> of it
    /// from the origin side (0 left or bottom, 1 right or top), its texture cut to match.
    /// </summary>
    public static (Rect Rect, UvRect Uv) CutLinear(Rect r, UvRect uv, bool horizontal, int origin, float amount)
    {
        bool fromStart = origin == 0;
        if (horizontal)
        {
            float w = r.Width * amount;
            float x = fromStart ? r.X : r.XMax - w;
            float u0 = uv.Left + ((uv.Right - uv.Left) * ((x - r.X) / r.Width));
            float u1 = uv.Left + ((uv.Right - uv.Left) * ((x + w - r.X) / r.Width));
            return (r with { X = x, Width = w }, uv with { Left = u0, Right = u1 });
        }

        float h = r.Height * amount;
        float y = fromStart ? r.Y : r.YMax - h;
        (_, float vBottom) = uv.At(0f, (y - r.Y) / r.Height);
        (_, float vTop) = uv.At(0f, (y + h - r.Y) / r.Height);
        return (r with { Y = y, Height = h }, uv with { Bottom = vBottom, Top = vTop });
    }

    /// <summary>
    /// A radial fill: the slice of the rectangle swept from the centre, starting at the origin side
    /// (0 bottom, 1 right, 2 top, 3 left). The rectangle's corners inside the sweep are kept exactly.
    /// </summary>
    public static void Pie(Rect r, UvRect uv, uint texture, Color color, float amount, int origin, bool clockwise)
    {
        if (amount <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        float start = origin switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f;

        // Sweep offsets of the start, the corners passed, and the end, in order.
        Span<float> stops = stackalloc float[6];
        int n = 0;
        stops[n++] = 0f;
        float cornerAngle = MathF.Atan2(r.Height, r.Width) * EngineMath.Rad2Deg;
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];
        for (int i = 0; i < corners.Length; i++)
        {
            float offset = EngineMath.Wrap360(sign * (corners[i] - start));
            if (offset > 0f && offset < sweep)
            {
                stops[n++] = offset;
            }
        }

        stops[n++] = sweep;
        stops[1..(n - 1)].Sort();

        Begin(DrawMode.Triangles, texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        (float cx, float cy) = (r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
        for (int i = 0; i + 1 < n; i++)
        {
            (float ax, float ay) = Edge(r, start + (sign * stops[i]));
            (float bx, float by) = Edge(r, start + (sign * stops[i + 1]));
            Point(r, uv, cx, cy);
            Point(r, uv, ax, ay);
            Point(r, uv, bx, by);
        }

        End();
    }

    // The texture after Begin: rlgl resets it when the draw mode changes.
    private static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }

    private static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> leaves the rectangle.</summary>
    private static (float X, float Y) Edge(Rect r, float degrees)
    {
        float a = degrees * EngineMath.Deg2Rad;
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return (r.X + hw + (dx * t), r.Y + hh + (dy * t));
    }

    private static void Point(Rect r, UvRect uv, float x, float y)
    {
        (float u, float v) = uv.At((x - r.X) / r.Width, (y - r.Y) / r.Height);
        Corner(x, y, u, v);
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
