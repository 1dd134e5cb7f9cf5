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
/// A text is laid out again only when it, its font, size or box changed; an outline is drawn
/// with the glyphs in one pass by its face's <see cref="OutlineShader"/>, and an outlined text
/// that stands still is drawn from its <see cref="TextPicture"/>.
/// </summary>
internal sealed class UiText(UiFace regular, UiFace bold) : IDisposable
{
    /// <summary>Layouts of texts not drawn for this many frames are let go (their texts are gone or hidden).</summary>
    private const int UnusedFramesBeforeDrop = 600;

    private readonly Dictionary<object, TextLayout> m_layouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<object, TextPicture> m_pictures = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextPicture> m_wanted = [];
    private readonly List<object> m_stale = [];
    private readonly List<(int Start, int Length)> m_lines = [];
    private int[] m_codepoints = new int[256];
    private int m_frame;

    /// <param name="text">The text to draw.</param>
    /// <param name="drawColor">Its <see cref="Graphic.DrawColor"/>, whose alpha also fades the outline.</param>
    public void Draw(Text text, Engine.Core.Color drawColor)
    {
        UiFace face = text.Bold ? bold : regular;
        UiFont font = face.Font;
        float size = text.FontSize;
        Rect r = text.RectTransform.Rect;
        float o = text.OutlineWidth;
        Engine.Core.Color outline = text.OutlineColor;
        Color outlineColor = ColorConversion.ToRaylib(outline.WithAlpha(outline.A * drawColor.A));
        float grow = o > 0f && outlineColor.A > 0 ? o : 0f;
        TextLayout layout = LayoutOf(text);
        if (!layout.Holds(text.Content, font, new Vector4(r.X, r.Y, r.Width, r.Height), new Vector4(size, text.LineSpacing, (float)text.Alignment, grow)))
        {
            LayOut(layout, text, font, r, grow);
        }

        Color color = ColorConversion.ToRaylib(drawColor);
        if (grow <= 0f || layout.Count == 0)
        {
            Draw(layout, face, size, color, grow, outlineColor);
            return;
        }

        var key = new TextPictureKey(Rlgl.GetMatrixTransform(), layout, layout.Version, face, size, Pack(color), grow, Pack(outlineColor), Screen.Width, Screen.Height);
        TextPicture picture = PictureOf(text);
        if (picture.Shows(key))
        {
            picture.Draw();
            return;
        }

        Draw(layout, face, size, color, grow, outlineColor);
        picture.Saw(key);
        if (picture.Wanted)
        {
            m_wanted.Add(picture);
        }
    }

    /// <summary>
    /// Paints the pictures of the outlined texts that stood still last frame; call before the
    /// screen's drawing begins, as each is drawn into a texture of its own.
    /// </summary>
    public void PaintPictures()
    {
        for (int i = 0; i < m_wanted.Count; i++)
        {
            TextPicture picture = m_wanted[i];
            TextPictureKey seen = picture.Seen;
            if (seen.Layout is not TextLayout layout || seen.Face is not UiFace face || layout.Version != seen.LayoutVersion || !picture.BeginPaint(layout.Quads))
            {
                continue;
            }

            Draw(layout, face, seen.Size, Unpack(seen.Color), seen.Outline, Unpack(seen.OutlineColor));
            picture.EndPaint();
        }

        m_wanted.Clear();
    }

    /// <summary>One line centred on the origin of the current (y-up) matrix, with an optional outline.</summary>
    /// <param name="key">What the label belongs to, which keeps its layout.</param>
    /// <param name="content">The label's text.</param>
    /// <param name="size">Its height in pixels.</param>
    /// <param name="fill">Its colour.</param>
    /// <param name="outline">Its outline's colour (transparent: none).</param>
    public void DrawLabel(object key, string content, float size, Engine.Core.Color fill, Engine.Core.Color outline)
    {
        float grow = outline.A > 0f ? MathF.Max(1f, size * 0.06f) : 0f;
        TextLayout layout = LayoutOf(key);
        UiFont font = bold.Font;
        if (!layout.Holds(content, font, Vector4.Zero, new Vector4(size, 1f, 0f, grow)))
        {
            int count = Decode(content);
            float width = font.Measure(new ReadOnlySpan<int>(m_codepoints, 0, count), size, 0f);
            layout.AddLine(font, new ReadOnlySpan<int>(m_codepoints, 0, count), new Vector2(-width * 0.5f, size * 0.5f), size, grow);
        }

        Draw(layout, bold, size, ColorConversion.ToRaylib(fill), grow, ColorConversion.ToRaylib(outline));
    }

    /// <summary>Called once a frame after the last text; now and then lets go of layouts nothing drew lately.</summary>
    public void EndFrame()
    {
        m_frame++;
        if (m_frame % UnusedFramesBeforeDrop != 0)
        {
            return;
        }

        foreach (KeyValuePair<object, TextLayout> pair in m_layouts)
        {
            if (m_frame - pair.Value.LastUsedFrame > UnusedFramesBeforeDrop)
            {
                m_stale.Add(pair.Key);
            }
        }

        foreach (object key in m_stale)
        {
            m_layouts.Remove(key);
            if (m_pictures.Remove(key, out TextPicture? picture))
            {
                picture.Dispose();
            }
        }

        m_stale.Clear();
    }

    /// <summary>Frees every text's picture.</summary>
    public void Dispose()
    {
        foreach (TextPicture picture in m_pictures.Values)
        {
            picture.Dispose();
        }

        m_pictures.Clear();
        m_wanted.Clear();
    }

    private static int Row(TextAlignment a) => (int)a / 3;

    private static int Column(TextAlignment a) => (int)a % 3;

    /// <summary>Draws a layout's quads, with the outline in the same pass when there is one (<paramref name="outline"/> wide, in the text's units).</summary>
    private static void Draw(TextLayout layout, UiFace face, float size, Color color, float outline, Color outlineColor)
    {
        ReadOnlySpan<GlyphQuad> quads = layout.Quads;
        if (quads.Length == 0)
        {
            return;
        }

        UiFont font = face.Font;
        uint atlas = font.Font.Texture.Id;
        if (outline <= 0f)
        {
            Quads(quads, atlas, color, outlined: false);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        face.Outline.Begin(outlineColor, outline * font.Font.BaseSize / size);
        Quads(quads, atlas, color, outlined: true);
        OutlineShader.End();
    }

    /// <summary>
    /// The quads as raylib draws a glyph: corners top left, bottom left, bottom right, top right,
    /// with atlas coordinates, or for <see cref="OutlineShader"/> the glyph and the corner.
    /// </summary>
    private static void Quads(ReadOnlySpan<GlyphQuad> quads, uint texture, Color color, bool outlined)
    {
        // The texture after Begin: rlgl resets it when the draw mode changes.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < quads.Length; i++)
        {
            GlyphQuad q = quads[i];
            (float u0, float v0, float u1, float v1) = outlined ? (2f * q.Glyph, 0f, (2f * q.Glyph) + 1f, 1f) : (q.U0, q.V0, q.U1, q.V1);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(q.Left, q.Top);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(q.Left, q.Bottom);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(q.Right, q.Bottom);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(q.Right, q.Top);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static uint Pack(Color c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    private static Color Unpack(uint c) => new((byte)c, (byte)(c >> 8), (byte)(c >> 16), (byte)(c >> 24));

    private TextPicture PictureOf(object key)
    {
        if (!m_pictures.TryGetValue(key, out TextPicture? picture))
        {
            picture = new TextPicture();
            m_pictures.Add(key, picture);
        }

        return picture;
    }

    private TextLayout LayoutOf(object key)
    {
        if (!m_layouts.TryGetValue(key, out TextLayout? layout))
        {
            layout = new TextLayout();
            m_layouts.Add(key, layout);
        }

        layout.LastUsedFrame = m_frame;
        return layout;
    }

    private void LayOut(TextLayout layout, Text text, UiFont font, Rect r, float grow)
    {
        int count = Decode(text.Content);
        if (count == 0)
        {
            return;
        }

        float size = text.FontSize;
        Wrap(font, count, size, r.Width);
        float lineHeight = size * text.LineSpacing;
        float blockHeight = (lineHeight * (m_lines.Count - 1)) + size;
        float top = Row(text.Alignment) switch
        {
            0 => r.YMax,
            1 => r.Y + ((r.Height + blockHeight) * 0.5f),
            _ => r.Y + blockHeight,
        };

        for (int i = 0; i < m_lines.Count; i++)
        {
            (int start, int length) = m_lines[i];
            var line = new ReadOnlySpan<int>(m_codepoints, start, length);
            float width = font.Measure(line, size, 0f);
            float x = Column(text.Alignment) switch
            {
                0 => r.X,
                1 => r.X + ((r.Width - width) * 0.5f),
                _ => r.XMax - width,
            };
            layout.AddLine(font, line, new Vector2(x, top - (i * lineHeight)), size, grow);
        }
    }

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
