using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.UI;

/// <summary>
/// A whole texture drawn in a rectangle, tinted by the colour: most often a camera's render
/// texture (a 3D preview inside a screen). Null draws nothing.
/// </summary>
public sealed class RawImage : Graphic
{
    private Rect m_uvRect = new(0f, 0f, 1f, 1f);

    public Texture? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions of it from its bottom left.</summary>
    public Rect UvRect
    {
        get => m_uvRect;
        set
        {
            if (!(value.Width > 0f && value.Height > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"raw image '{Name}': the shown part of the texture must have a positive size");
            }

            m_uvRect = value;
        }
    }
}
