namespace Puckway.Desktop.Rendering;

/// <summary>Texture coordinates of a rectangle: left, top, right, bottom (raylib's rows count from the top).</summary>
internal readonly record struct UvRect(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The coordinates of a sprite, whose rectangle counts from the bottom of its texture.</summary>
    public static UvRect Of(Engine.Rendering.Sprite sprite)
    {
        float w = Math.Max(1, sprite.Texture.Width), h = Math.Max(1, sprite.Texture.Height);
        Engine.Core.Rect r = sprite.Rect;
        return new UvRect(r.X / w, (h - r.YMax) / h, r.XMax / w, (h - r.Y) / h);
    }

    /// <summary>The coordinates at a point given as fractions of the rectangle from its bottom left.</summary>
    public (float U, float V) At(float fx, float fy) => (Left + ((Right - Left) * fx), Bottom + ((Top - Bottom) * fy));
}
