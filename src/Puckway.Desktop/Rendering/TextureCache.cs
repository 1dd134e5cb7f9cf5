using Raylib_cs;
using EngineRenderTexture = Puckway.Engine.Rendering.RenderTexture;
using EngineTexture = Puckway.Engine.Rendering.Texture;
using EngineTexture2D = Puckway.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// GPU textures for the engine's textures: images decoded from their PNG bytes (plain white at
/// their size when they carry no image), and render targets for render textures. Filtered
/// bilinearly.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture2D, RlTexture> m_textures = [];
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> m_targets = [];

    /// <summary>raylib's 1 x 1 white texture, for drawing without one.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The texture to sample: an image's, or the colour buffer of a render target.</summary>
    public RlTexture Get(EngineTexture texture) => texture switch
    {
        EngineRenderTexture target => Target(target).Texture,
        EngineTexture2D image => Image(image),
        _ => White,
    };

    /// <summary>The render target of a render texture, made at its size on first use.</summary>
    public RenderTexture2D Target(EngineRenderTexture texture)
    {
        if (!m_targets.TryGetValue(texture, out RenderTexture2D target))
        {
            target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            m_targets.Add(texture, target);
        }

        return target;
    }

    public void Dispose()
    {
        foreach (RlTexture t in m_textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        foreach (RenderTexture2D t in m_targets.Values)
        {
            Raylib.UnloadRenderTexture(t);
        }

        m_textures.Clear();
        m_targets.Clear();
    }

    private RlTexture Image(EngineTexture2D texture)
    {
        if (!m_textures.TryGetValue(texture, out RlTexture gpu))
        {
            gpu = Load(texture);
            m_textures.Add(texture, gpu);
        }

        return gpu;
    }

    private static RlTexture Load(EngineTexture2D texture)
    {
        Image image = texture.EncodedImage is byte[] png
            ? Raylib.LoadImageFromMemory(".png", png)
            : Raylib.GenImageColor(Math.Max(1, texture.Width), Math.Max(1, texture.Height), Color.White);
        if (!Raylib.IsImageValid(image))
        {
            Engine.Core.Log.Error($"texture '{texture.Name}': its image could not be decoded; drawing it white");
            image = Raylib.GenImageColor(1, 1, Color.White);
        }

        RlTexture gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }
}
