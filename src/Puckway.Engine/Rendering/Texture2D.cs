namespace Puckway.Engine.Rendering;

/// <summary>
/// An image the host can draw. Loaded textures carry their encoded file bytes (PNG), which the
/// host decodes; the headless host only needs the size.
/// </summary>
public sealed class Texture2D(string name, int width, int height, byte[]? encodedImage = null) : Texture(name, width, height)
{
    /// <summary>The PNG bytes of the image, or null for a texture the host fills itself.</summary>
    public byte[]? EncodedImage { get; } = encodedImage;
}
