using Puckway.Engine.Rendering;

namespace Puckway.Desktop.Rendering;

/// <summary>Texture coordinates of a rectangle: left, top, right, bottom (raylib's rows count from the top).</summary>
internal readonly record struct UvRect(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The coordinates of a sprite, whose rectangle counts from the bottom of its texture.</summary>
    public static UvRect Of(Sprite sprite)
    {
        float w = Math.Max(1, sprite.Texture.Width), h = Math.Max(1, sprite.Texture.Height);
        Engine.Core.Rect r = sprite.Rect;
        return Of(sprite.Texture, new Engine.Core.Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h));
    }

    /// <summary>
    /// The coordinates of a part of a texture given in fractions from its bottom left. A render
    /// target's rows are stored bottom up, an image's top down.
    /// </summary>
    public static UvRect Of(Texture texture, Engine.Core.Rect part) => texture is RenderTexture
        ? new UvRect(part.X, part.YMax, part.XMax, part.Y)
        : new UvRect(part.X, 1f - part.YMax, part.XMax, 1f - part.Y);

    /// <summary>The coordinates at a point given as fractions of the rectangle from its bottom left.</summary>
    public (float U, float V) At(float fx, float fy) => (Left + ((Right - Left) * fx), Bottom + ((Top - Bottom) * fy));
}
