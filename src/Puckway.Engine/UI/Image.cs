using Puckway.Engine.Rendering;

namespace Puckway.Engine.UI;

/// <summary>A sprite, or a plain colour rectangle without one, drawn whole or filled in part.</summary>
public sealed class Image : Graphic
{
    private float m_fillAmount = 1f;
    private int m_fillOrigin;

    /// <summary>The sprite to draw, tinted by the colour; null draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>
    /// Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial
    /// 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin
    {
        get => m_fillOrigin;
        set
        {
            if (value is < 0 or > 3)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"image '{Name}': fill origin must be 0..3");
            }

            m_fillOrigin = value;
        }
    }

    /// <summary>Whether a radial fill grows clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled fraction, 0..1 (values outside are clamped, as a bar driven by a tween overshoots).</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"image '{Name}': fill amount is not a number");
            }

            m_fillAmount = Math.Clamp(value, 0f, 1f);
        }
    }

    /// <summary>Draws the sprite at its own aspect ratio, fitted and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
