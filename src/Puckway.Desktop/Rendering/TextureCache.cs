using Raylib_cs;
using EngineTexture = Puckway.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Puckway.Desktop.Rendering;

/// <summary>
/// GPU textures for the engine's textures: decoded from their PNG bytes, or plain white at their
/// size when they carry no image. Filtered bilinearly.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, RlTexture> m_textures = [];

    /// <summary>raylib's 1 x 1 white texture, for drawing without one.</summary>
    public static RlTexture White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RlTexture Get(EngineTexture texture)
    {
        if (!m_textures.TryGetValue(texture, out RlTexture gpu))
        {
            gpu = Load(texture);
            m_textures.Add(texture, gpu);
        }

        return gpu;
    }

    public void Dispose()
    {
        foreach (RlTexture t in m_textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        m_textures.Clear();
    }

    private static RlTexture Load(EngineTexture texture)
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
