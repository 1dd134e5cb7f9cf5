using System.Numerics;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// The glyph quads of one text as last laid out, in its local space (Y up), with what they were
/// laid out from: while the text, its font, size and box stay the same, a frame hands the quads
/// on without measuring or looking up a glyph again.
/// </summary>
internal sealed class TextLayout
{
    private GlyphQuad[] m_quads = new GlyphQuad[16];
    private string? m_content;
    private UiFont? m_font;
    private Vector4 m_box;
    private Vector4 m_settings;

    public int Count { get; private set; }

    public int LastUsedFrame { get; set; }

    /// <summary>Counts the times the layout was laid out anew.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<GlyphQuad> Quads => m_quads.AsSpan(0, Count);

    /// <summary>
    /// Whether the layout still holds <paramref name="content"/> in <paramref name="font"/> laid out
    /// in <paramref name="box"/> with <paramref name="settings"/> (size, line spacing, alignment,
    /// outline); if not, it forgets its quads and takes these as its new key.
    /// </summary>
    public bool Holds(string content, UiFont font, Vector4 box, Vector4 settings)
    {
        if (ReferenceEquals(content, m_content) && ReferenceEquals(font, m_font) && box == m_box && settings == m_settings)
        {
            return true;
        }

        (m_content, m_font, m_box, m_settings) = (content, font, box, settings);
        Count = 0;
        Version++;
        return false;
    }

    /// <summary>Adds the glyphs of one line whose top left is at <paramref name="topLeft"/>, each grown by <paramref name="grow"/>.</summary>
    public void AddLine(UiFont font, ReadOnlySpan<int> codepoints, Vector2 topLeft, float size, float grow)
    {
        float width = font.Font.Texture.Width, height = font.Font.Texture.Height;
        float scale = size / font.Font.BaseSize;
        float pen = 0f;
        for (int i = 0; i < codepoints.Length; i++)
        {
            int c = codepoints[i];
            Glyph g = font.Find(c);
            if (c != ' ' && c != '\t')
            {
                (Rectangle d, Rectangle s) = font.Place(g, pen, size, grow);
                if (Count == m_quads.Length)
                {
                    Array.Resize(ref m_quads, Count * 2);
                }

                m_quads[Count++] = new GlyphQuad(
                    topLeft.X + d.X, topLeft.Y - d.Y, topLeft.X + d.X + d.Width, topLeft.Y - (d.Y + d.Height),
                    s.X / width, s.Y / height, (s.X + s.Width) / width, (s.Y + s.Height) / height, g.Index);
            }

            pen += g.Advance * scale;
        }
    }
}
