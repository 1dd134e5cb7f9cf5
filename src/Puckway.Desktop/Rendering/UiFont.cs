using System.Text;
using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// A TrueType font loaded large with smooth filtering, holding glyphs for everything the UI
/// writes (Latin text, common signs) and '?', which raylib draws for any other character.
/// raylib's small default font is only the last fallback. Loading comes in two steps, so the
/// slow one stays off the window's thread and out of the way of its first frame:
/// <see cref="Prepare"/> finds the file and rasterises the glyphs into an atlas with its
/// mipmaps (any thread), <see cref="Upload"/> hands the atlas to the GPU.
/// </summary>
internal sealed unsafe class UiFont : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled down when drawn.</summary>
    public const int BaseSize = 64;

    /// <summary>Empty atlas pixels around each glyph, which its drawn rectangle takes in for smooth edges.</summary>
    private const int GlyphPadding = 4;

    private const string ExtraCharacters = "–—‘’“”…•×÷€£¥©®™°±²³½¼¾✓✔✗★☆♥♪→←↑↓·";

    private readonly Dictionary<int, Glyph> m_glyphs = [];
    private readonly bool m_owned;
    private readonly Glyph m_fallback;

    private UiFont(Font font, bool owned, string source)
    {
        Boxes = new System.Numerics.Vector4[font.GlyphCount];
        Font = font;
        m_owned = owned;
        Source = source;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo g = font.Glyphs[i];
            Rectangle r = font.Recs[i];
            m_glyphs[g.Value] = new Glyph(i, r, g.OffsetX, g.OffsetY, g.AdvanceX != 0 ? g.AdvanceX : r.Width);
            Boxes[i] = new System.Numerics.Vector4(r.X - font.GlyphPadding, r.Y - font.GlyphPadding, r.Width + (2f * font.GlyphPadding), r.Height + (2f * font.GlyphPadding));
        }

        // A character the font lacks is drawn as its '?', as raylib does.
        m_fallback = m_glyphs.TryGetValue('?', out Glyph q) ? q : font.GlyphCount > 0 ? m_glyphs[font.Glyphs[0].Value] : default;
    }

    public Font Font { get; }

    /// <summary>The part of the atlas each glyph is drawn from (its margin included), in pixels: x, y, width, height, by glyph index.</summary>
    public System.Numerics.Vector4[] Boxes { get; }

    /// <summary>Where the font came from, for the log.</summary>
    public string Source { get; }

    /// <summary>Finds the bold or regular font and rasterises its glyphs into a mipmapped atlas; touches no GPU state.</summary>
    public static Prepared Prepare(bool bold)
    {
        string? path = FontLocator.Find(bold);
        if (path is null)
        {
            return new Prepared("no TrueType font found on this machine; using raylib's default font");
        }

        return Rasterise(path);
    }

    /// <summary>Rasterises the regular and the bold font side by side in the background.</summary>
    public static Task<(Prepared Regular, Prepared Bold)> PrepareBoth()
    {
        Task<Prepared> regular = Task.Run(static () => Prepare(bold: false));
        Task<Prepared> bold = Task.Run(static () => Prepare(bold: true));
        return Task.WhenAll(regular, bold).ContinueWith(_ => (regular.Result, bold.Result), TaskScheduler.Default);
    }

    /// <summary>The glyph a character is drawn with: its own, or the font's '?'.</summary>
    public Glyph Find(int codepoint) => m_glyphs.TryGetValue(codepoint, out Glyph g) ? g : m_fallback;

    /// <summary>The width of codepoints at a font size, as raylib lays them out.</summary>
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
            width += Find(codepoints[i]).Advance;
        }

        return (width * scale) + (spacing * (codepoints.Length - 1));
    }

    public float Advance(int codepoint, float fontSize) => Find(codepoint).Advance * fontSize / Font.BaseSize;

    /// <summary>
    /// The rectangle a glyph is drawn in, in a line's space (X right, Y down from the line's top
    /// left, pen at <paramref name="penX"/>), and the part of the atlas it shows, both taking in the
    /// glyph's margin grown by <paramref name="grow"/> (line units) on every side.
    /// </summary>
    public (Rectangle Destination, Rectangle Source) Place(in Glyph g, float penX, float fontSize, float grow)
    {
        float scale = fontSize / Font.BaseSize;
        float pad = Font.GlyphPadding;
        float growAtlas = grow / scale;
        var destination = new Rectangle(
            penX + (g.OffsetX * scale) - (pad * scale) - grow,
            (g.OffsetY * scale) - (pad * scale) - grow,
            ((g.Source.Width + (2f * pad)) * scale) + (2f * grow),
            ((g.Source.Height + (2f * pad)) * scale) + (2f * grow));
        var source = new Rectangle(g.Source.X - pad - growAtlas, g.Source.Y - pad - growAtlas, g.Source.Width + (2f * pad) + (2f * growAtlas), g.Source.Height + (2f * pad) + (2f * growAtlas));
        return (destination, source);
    }

    public void Dispose()
    {
        if (m_owned)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private static Prepared Rasterise(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            return new Prepared($"font '{path}' could not be read ({e.Message}); using raylib's default font");
        }

        int[] codepoints = Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return new Prepared($"font '{path}' could not be loaded; using raylib's default font");
        }

        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        Image mipmapped = MipChain.Build(new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2), atlas.Width, atlas.Height, atlas.Format);
        Raylib.UnloadImage(atlas);
        return new Prepared(glyphs, recs, codepoints.Length, mipmapped, path);
    }

    /// <summary>The font of a prepared atlas, uploaded; raylib's default font when there was none. On the window's thread.</summary>
    public static UiFont Upload(Prepared prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        if (prepared.Problem is string problem)
        {
            Log.Warning(problem);
        }

        return prepared.ToFont() is Font font
            ? new UiFont(font, true, prepared.Path!)
            : new UiFont(Raylib.GetFontDefault(), false, "raylib default");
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

    /// <summary>What <see cref="Prepare"/> made: a font's glyphs and mipmapped atlas in raylib's memory, or why there are none. Freed by <see cref="Upload"/> or by disposing it.</summary>
    internal sealed class Prepared : IDisposable
    {
        private readonly Rectangle* m_recs;
        private readonly Image m_atlas;
        private GlyphInfo* m_glyphs;

        public Prepared(string problem) => Problem = problem;

        public Prepared(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas, string path)
        {
            m_glyphs = glyphs;
            m_recs = recs;
            m_atlas = atlas;
            Count = count;
            Path = path;
        }

        public string? Problem { get; }

        public string? Path { get; }

        public int Count { get; }

        /// <summary>Frees an atlas nobody uploaded.</summary>
        public void Dispose()
        {
            if (m_glyphs is not null)
            {
                Raylib.UnloadFontData(m_glyphs, Count);
                Raylib.MemFree(m_recs);
                Raylib.UnloadImage(m_atlas);
                m_glyphs = null;
            }
        }

        /// <summary>The font with its atlas on the GPU, now owning the glyphs; null when there is no atlas or it was taken.</summary>
        internal Font? ToFont()
        {
            if (m_glyphs is null)
            {
                return null;
            }

            Texture2D texture = Raylib.LoadTextureFromImage(m_atlas);
            Raylib.UnloadImage(m_atlas);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            var font = new Font { BaseSize = BaseSize, GlyphCount = Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = m_recs, Glyphs = m_glyphs };
            m_glyphs = null;
            return font;
        }
    }
}
