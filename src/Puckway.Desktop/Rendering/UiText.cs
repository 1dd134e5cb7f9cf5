using System.Numerics;
using System.Text;
using Puckway.Engine.Core;
using Puckway.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// Lays out and draws UI texts in their rectangle's local space (canvas units, Y up): lines
/// broken at newlines and wrapped at spaces to the rectangle's width, aligned, with an outline.
/// </summary>
internal sealed unsafe class UiText(UiFont regular, UiFont bold)
{
    private readonly List<(int Start, int Length)> m_lines = [];
    private int[] m_codepoints = new int[256];

    /// <param name="text">The text to draw.</param>
    /// <param name="drawColor">Its <see cref="Graphic.DrawColor"/>, whose alpha also fades the outline.</param>
    public void Draw(Text text, Engine.Core.Color drawColor)
    {
        int count = Decode(text.Content);
        if (count == 0)
        {
            return;
        }

        UiFont font = text.Bold ? bold : regular;
        float size = text.FontSize;
        Rect r = text.RectTransform.Rect;
        Wrap(font, count, size, r.Width);

        float lineHeight = size * text.LineSpacing;
        float blockHeight = (lineHeight * (m_lines.Count - 1)) + size;
        float top = Row(text.Alignment) switch
        {
            0 => r.YMax,
            1 => r.Y + ((r.Height + blockHeight) * 0.5f),
            _ => r.Y + blockHeight,
        };

        Color color = ColorConversion.ToRaylib(drawColor);
        Engine.Core.Color outline = text.OutlineColor;
        Color outlineColor = ColorConversion.ToRaylib(outline.WithAlpha(outline.A * drawColor.A));
        float o = text.OutlineWidth;
        fixed (int* codepoints = m_codepoints)
        {
            for (int i = 0; i < m_lines.Count; i++)
            {
                (int start, int length) = m_lines[i];
                float width = font.Measure(new ReadOnlySpan<int>(m_codepoints, start, length), size, 0f);
                float x = Column(text.Alignment) switch
                {
                    0 => r.X,
                    1 => r.X + ((r.Width - width) * 0.5f),
                    _ => r.XMax - width,
                };
                var at = new Vector2(x, top - (i * lineHeight));
                if (o > 0f)
                {
                    for (int k = 0; k < 8; k++)
                    {
                        float angle = k * MathF.PI / 4f;
                        Line(font, codepoints + start, length, at + new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o), size, outlineColor);
                    }
                }

                Line(font, codepoints + start, length, at, size, color);
            }
        }
    }

    /// <summary>One line centred on the origin of the current (y-up) matrix, with an optional outline.</summary>
    public void DrawLabel(string content, float size, Engine.Core.Color fill, Engine.Core.Color outline)
    {
        int count = Decode(content);
        if (count == 0)
        {
            return;
        }

        float width = bold.Measure(new ReadOnlySpan<int>(m_codepoints, 0, count), size, 0f);
        var at = new Vector2(-width * 0.5f, size * 0.5f);
        Color outlineColor = ColorConversion.ToRaylib(outline);
        float o = MathF.Max(1f, size * 0.06f);
        fixed (int* codepoints = m_codepoints)
        {
            if (outline.A > 0f)
            {
                for (int k = 0; k < 8; k++)
                {
                    float angle = k * MathF.PI / 4f;
                    Line(bold, codepoints, count, at + new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o), size, outlineColor);
                }
            }

            Line(bold, codepoints, count, at, size, ColorConversion.ToRaylib(fill));
        }
    }

    /// <summary>One line whose top left is at <paramref name="topLeft"/>; glyphs are drawn downward from there.</summary>
    private static void Line(UiFont font, int* codepoints, int count, Vector2 topLeft, float size, Color color)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        Rlgl.Scalef(1f, -1f, 1f);
        Raylib.DrawTextCodepoints(font.Font, codepoints, count, Vector2.Zero, size, 0f, color);
        Rlgl.PopMatrix();
    }

    private static int Row(TextAlignment a) => (int)a / 3;

    private static int Column(TextAlignment a) => (int)a % 3;

    private int Decode(string content)
    {
        if (m_codepoints.Length < content.Length)
        {
            m_codepoints = new int[Math.Max(content.Length, m_codepoints.Length * 2)];
        }

        int n = 0;
        foreach (Rune rune in content.EnumerateRunes())
        {
            m_codepoints[n++] = rune.Value;
        }

        return n;
    }

    /// <summary>Splits the codepoints into lines at newlines, and at the last space before a line grows past <paramref name="maxWidth"/>.</summary>
    private void Wrap(UiFont font, int count, float size, float maxWidth)
    {
        m_lines.Clear();
        int start = 0;
        int lastSpace = -1;
        float width = 0f;
        for (int i = 0; i < count; i++)
        {
            int c = m_codepoints[i];
            if (c == '\n')
            {
                m_lines.Add((start, i - start));
                start = i + 1;
                lastSpace = -1;
                width = 0f;
                continue;
            }

            width += font.Advance(c, size);
            if (c == ' ')
            {
                lastSpace = i;
            }
            else if (width > maxWidth && lastSpace > start)
            {
                m_lines.Add((start, lastSpace - start));
                start = lastSpace + 1;
                lastSpace = -1;
                width = font.Measure(new ReadOnlySpan<int>(m_codepoints, start, i + 1 - start), size, 0f);
            }
        }

        m_lines.Add((start, count - start));
    }
}
