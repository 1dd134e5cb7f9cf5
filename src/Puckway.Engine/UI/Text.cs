using Puckway.Engine.Core;

namespace Puckway.Engine.UI;

/// <summary>A label drawn by the host with its UI font.</summary>
public sealed class Text : Graphic
{
    private string m_content = string.Empty;
    private int m_fontSize = 32;
    private float m_lineSpacing = 1f;
    private float m_outlineWidth;

    public string Content
    {
        get => m_content;
        set => m_content = value ?? string.Empty;
    }

    /// <summary>The font size in reference pixels; the host multiplies it by the canvas scale factor.</summary>
    public int FontSize
    {
        get => m_fontSize;
        set
        {
            if (value <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"text '{Name}': font size must be positive");
            }

            m_fontSize = value;
        }
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public bool Bold { get; set; }

    /// <summary>The distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => m_lineSpacing;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"text '{Name}': line spacing must be positive");
            }

            m_lineSpacing = value;
        }
    }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>The outline thickness in reference pixels; 0 draws no outline.</summary>
    public float OutlineWidth
    {
        get => m_outlineWidth;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"text '{Name}': outline width must be 0 or more");
            }

            m_outlineWidth = value;
        }
    }
}
