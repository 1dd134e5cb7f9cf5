using System.Numerics;
using Raylib_cs;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// An outlined text kept as a picture while it stands still. Its outline reads the atlas nine times
/// a pixel, and the raster threads wait on the tiles under it; so once a text has been drawn the
/// same way two frames running it is painted once into a texture of its own (before the screen's
/// drawing starts) and then drawn as one read a pixel until anything about it changes, the same to
/// rounding. It is painted into a render texture in premultiplied colour (so overlapping glyphs
/// add up as on the screen) and copied out of it in plain colour, so it is drawn in the UI's own
/// blending with the rest of the batch: drawing from the render texture itself made the software
/// GL's raster threads wait, which cost more than the outline saved.
/// </summary>
internal sealed unsafe class TextPicture : IDisposable
{
    private RenderTexture2D m_target;
    private Texture2D m_picture;
    private TextPictureKey m_seen;
    private TextPictureKey m_painted;
    private bool m_hasPainted;
    private int m_x;
    private int m_y;

    /// <summary>Set when the text stood still and its picture is not of how it stands: paint it before the next frame.</summary>
    public bool Wanted { get; private set; }

    /// <summary>How the text was drawn last, which <see cref="BeginPaint"/> takes as its picture.</summary>
    public TextPictureKey Seen => m_seen;

    /// <summary>Whether the picture shows the text drawn as <paramref name="key"/>.</summary>
    public bool Shows(in TextPictureKey key) => m_hasPainted && m_painted == key;

    /// <summary>Notes a frame's drawing of the text that did not come from the picture.</summary>
    public void Saw(in TextPictureKey key)
    {
        Wanted = m_seen == key;
        m_seen = key;
    }

    /// <summary>
    /// Starts painting the text as last seen, whose quads are <paramref name="quads"/>: what is
    /// drawn until <see cref="EndPaint"/> goes into the picture, under the text's own matrix moved
    /// so that the picture's corner is the texture's. False (nothing to end) when it covers no pixel.
    /// </summary>
    public bool BeginPaint(ReadOnlySpan<GlyphQuad> quads)
    {
        Wanted = false;
        m_hasPainted = false;
        if (!Bounds(quads, m_seen, out int x, out int y, out int width, out int height))
        {
            return false;
        }

        m_target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(m_target))
        {
            // No picture, then: the text goes on being drawn as it is.
            Raylib.UnloadRenderTexture(m_target);
            m_target = default;
            return false;
        }

        Raylib.BeginTextureMode(m_target);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableBackfaceCulling();

        // Colour blended as on the screen, alpha added up: premultiplied "over".
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Translatef(-x, -y, 0f);
        Rlgl.MultMatrixf(m_seen.Transform);
        (m_x, m_y) = (x, y);
        return true;
    }

    public void EndPaint()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(m_target.Texture);
        Raylib.UnloadRenderTexture(m_target);
        m_target = default;
        Dispose();
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            // Not read back: the text goes on being drawn as it is.
            Raylib.UnloadImage(image);
            return;
        }

        Unpremultiply(image);
        m_picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(m_picture, TextureFilter.Point);
        (m_painted, m_hasPainted) = (m_seen, true);
    }

    /// <summary>Draws the picture where the text stands, whatever the current matrix.</summary>
    public void Draw()
    {
        float w = m_picture.Width, h = m_picture.Height;
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(m_picture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);

        // Read back from a render texture, its rows run bottom up.
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(m_x, m_y);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(m_x, m_y + h);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(m_x + w, m_y + h);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(m_x + w, m_y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        if (m_picture.Id != 0)
        {
            Raylib.UnloadTexture(m_picture);
            m_picture = default;
        }

        m_hasPainted = false;
    }

    /// <summary>Turns premultiplied RGBA pixels into plain ones.</summary>
    private static void Unpremultiply(Image image)
    {
        byte* p = (byte*)image.Data;
        int count = image.Width * image.Height;
        for (int i = 0; i < count; i++, p += 4)
        {
            int a = p[3];
            if (a is > 0 and < 255)
            {
                p[0] = (byte)Math.Min(255, ((p[0] * 255) + (a / 2)) / a);
                p[1] = (byte)Math.Min(255, ((p[1] * 255) + (a / 2)) / a);
                p[2] = (byte)Math.Min(255, ((p[2] * 255) + (a / 2)) / a);
            }
        }
    }

    /// <summary>The whole pixels the quads cover on the screen (with one to spare for the edges' smoothing), cut to the screen; false when none.</summary>
    private static bool Bounds(ReadOnlySpan<GlyphQuad> quads, in TextPictureKey key, out int x, out int y, out int width, out int height)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < quads.Length; i++)
        {
            GlyphQuad q = quads[i];
            Extend(new Vector3(q.Left, q.Top, 0f), key.Transform, ref min, ref max);
            Extend(new Vector3(q.Left, q.Bottom, 0f), key.Transform, ref min, ref max);
            Extend(new Vector3(q.Right, q.Bottom, 0f), key.Transform, ref min, ref max);
            Extend(new Vector3(q.Right, q.Top, 0f), key.Transform, ref min, ref max);
        }

        x = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        y = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        width = Math.Min(key.ScreenWidth, (int)MathF.Ceiling(max.X) + 1) - x;
        height = Math.Min(key.ScreenHeight, (int)MathF.Ceiling(max.Y) + 1) - y;
        return quads.Length > 0 && width > 0 && height > 0;
    }

    private static void Extend(Vector3 corner, Matrix4x4 transform, ref Vector2 min, ref Vector2 max)
    {
        Vector3 p = Raymath.Vector3Transform(corner, transform);
        min = Vector2.Min(min, new Vector2(p.X, p.Y));
        max = Vector2.Max(max, new Vector2(p.X, p.Y));
    }
}
