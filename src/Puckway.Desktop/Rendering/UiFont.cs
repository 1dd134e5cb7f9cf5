using System.Text;
using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// A TrueType font loaded large with smooth filtering, holding glyphs for everything the UI
/// writes (Latin text, common signs) and '?', which raylib draws for any other character.
/// raylib's small default font is only the last fallback.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down when drawn.</summary>
    public const int BaseSize = 64;

    private const string ExtraCharacters = "–—‘’“”…•×÷€£¥©®™°±²³½¼¾✓✔✗★☆♥♪→←↑↓·";

    private readonly Dictionary<int, float> m_advances = [];
    private readonly bool m_owned;
    private readonly float m_fallbackAdvance;

    private UiFont(Font font, bool owned, string source)
    {
        Font = font;
        m_owned = owned;
        Source = source;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            m_advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }

        m_fallbackAdvance = m_advances.TryGetValue('?', out float q) ? q : font.BaseSize * 0.5f;
    }

    public Font Font { get; }

    /// <summary>Where the font came from, for the log.</summary>
    public string Source { get; }

    public static UiFont Load(bool bold)
    {
        string? path = FontLocator.Find(bold);
        if (path is not null)
        {
            int[] codepoints = Codepoints();
            Font font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Texture2D texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
                font.Texture = texture;
                return new UiFont(font, true, path);
            }

            Log.Warning($"font '{path}' could not be loaded; using raylib's default font");
        }
        else
        {
            Log.Warning("no TrueType font found on this machine; using raylib's default font");
        }

        return new UiFont(Raylib.GetFontDefault(), false, "raylib default");
    }

    /// <summary>The width of codepoints at a font size, as <see cref="Raylib.DrawTextCodepoints"/> lays them out.</summary>
    public float Measure(ReadOnlySpan<int> codepoints, float fontSize, float spacing)
    {
        if (codepoints.Length == 0)
        {
            return 0f;
        }

        float scale = fontSize / Font.BaseSize;
        float width = 0f;
        for (int i = 0; i < codepoints.Length; i++)
        {
            width += m_advances.TryGetValue(codepoints[i], out float a) ? a : m_fallbackAdvance;
        }

        return (width * scale) + (spacing * (codepoints.Length - 1));
    }

    public float Advance(int codepoint, float fontSize) =>
        (m_advances.TryGetValue(codepoint, out float a) ? a : m_fallbackAdvance) * fontSize / Font.BaseSize;

    public void Dispose()
    {
        if (m_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (int c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        foreach (Rune r in ExtraCharacters.EnumerateRunes())
        {
            list.Add(r.Value);
        }

        return [.. list];
    }
}
