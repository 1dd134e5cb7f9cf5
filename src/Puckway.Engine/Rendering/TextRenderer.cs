using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// A line of text at the object's place in the world, always facing the viewer and drawn over the
/// scene: floating labels such as a reward amount. <see cref="CharacterSize"/> is its height in
/// world units (times the transform's scale), so it shrinks with distance like the scene around it.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private float m_characterSize = 0.5f;

    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>An outline around the glyphs; transparent for none.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0f);

    public float CharacterSize
    {
        get => m_characterSize;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"text renderer '{Name}': the character size must be positive");
            }

            m_characterSize = value;
        }
    }

    internal override void OnAttached() => RenderWorld.Add(this);

    internal override void OnDetached() => RenderWorld.Remove(this);
}
