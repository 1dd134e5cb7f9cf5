/*
 * Builds one 64 x 64 white texture per particle look on the CPU, with the shape held only in
 * alpha. The constructor passes a coverage function for each look to Make, which samples it, adds
 * mipmaps through MipChain and uploads the result. That upload needs a live GL context, so
 * ParticleDrawer creates the object during its first draw that has particles.
 */
using Puckway.Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Puckway.Desktop.Rendering;

/// <summary>The white pictures particles are drawn with, one per look, made when the first particle is drawn and tinted per particle.</summary>
internal sealed class ParticleTextures : IDisposable
{
    private const int Size = 64;

    /// <summary>
    /// Indexed by the look's numeric value, so a look numbered 4 or above needs a longer array as
    /// well as a picture.
    /// </summary>
    private readonly RlTexture[] m_textures = new RlTexture[4];

    public ParticleTextures()
    {
        m_textures[(int)ParticleLook.SoftDot] = Make(static (x, y) => Soft(1f - (Radius(x, y) / 0.5f)));
        m_textures[(int)ParticleLook.Paper] = Make(static (x, y) => Edge(0.5f - MathF.Max(MathF.Abs(x), MathF.Abs(y))));
        // The band spans radii 0.36 to 0.48, so its smoothed rim still ends inside the quad's edge
        // at 0.5.
        m_textures[(int)ParticleLook.Ring] = Make(static (x, y) => Edge(0.06f - MathF.Abs(Radius(x, y) - 0.42f)));
        m_textures[(int)ParticleLook.Sparkle] = Make(static (x, y) =>
        {
            // Two thin crossed rays over a small glowing core.
            float ax = MathF.Abs(x), ay = MathF.Abs(y);
            float rays = MathF.Max(Soft(1f - (ax * 12f)) * Soft(1f - (ay * 2f)), Soft(1f - (ay * 12f)) * Soft(1f - (ax * 2f)));
            return MathF.Max(rays, Soft(1f - (Radius(x, y) / 0.18f)));
        });
    }

    public RlTexture For(ParticleLook look) => m_textures[(int)look];

    public void Dispose()
    {
        foreach (RlTexture t in m_textures)
        {
            Raylib.UnloadTexture(t);
        }
    }

    private static float Radius(float x, float y) => MathF.Sqrt((x * x) + (y * y));

    /// <summary>
    /// Negative input must stop at zero, since squaring would make it positive again and light up
    /// texels beyond the shape.
    /// </summary>
    private static float Soft(float v) => v <= 0f ? 0f : v * v;

    /// <summary>Coverage of a hard edge, smoothed over about a texel.</summary>
    private static float Edge(float inside) => Math.Clamp((inside * Size) + 0.5f, 0f, 1f);

    private static RlTexture Make(Func<float, float, float> alpha)
    {
        var pixels = new byte[Size * Size * 4];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                // Samples at texel centres, from -0.4921875 to 0.4921875, so the shape is centred
                // on the quad.
                float a = alpha(((px + 0.5f) / Size) - 0.5f, ((py + 0.5f) / Size) - 0.5f);
                int at = ((py * Size) + px) * 4;
                // Colour stays white even where alpha is 0, so filtering and mipmap averaging
                // bring no dark fringe into the edges.
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)(int)(Math.Clamp(a, 0f, 1f) * 255f);
            }
        }

        Image image = MipChain.Build(pixels, Size, Size, PixelFormat.UncompressedR8G8B8A8);
        RlTexture texture = Raylib.LoadTextureFromImage(image);
        // The pixels lie in raylib's memory, which the garbage collector does not free; the
        // texture has its own copy by now.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
