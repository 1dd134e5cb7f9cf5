using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Draws a sprite as a flat rectangle centred on the object: in the transform's XY plane, or
/// turned to face the camera when <see cref="Billboard"/> is set. Its world size is the sprite's
/// pixel size over <see cref="PixelsPerUnit"/>, times the transform's scale.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private float m_pixelsPerUnit = 100f;
    private System.Numerics.Vector2? m_size;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool Billboard { get; set; }

    public float PixelsPerUnit
    {
        get => m_pixelsPerUnit;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"sprite renderer '{Name}': pixels per unit must be positive");
            }

            m_pixelsPerUnit = value;
        }
    }

    /// <summary>
    /// Width and height in world units before the transform's scale: the sprite's own size unless
    /// a size was set (the sprite is then stretched to it).
    /// </summary>
    public System.Numerics.Vector2 Size
    {
        get => m_size ?? (Sprite is null ? System.Numerics.Vector2.Zero : new(Sprite.Rect.Width / m_pixelsPerUnit, Sprite.Rect.Height / m_pixelsPerUnit));
        set => m_size = value;
    }

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);
}
