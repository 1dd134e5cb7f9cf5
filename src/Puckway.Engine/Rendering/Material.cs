using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour lit by the scene's light, an optional glow and texture, and an
/// optional unlit image laid over it.
/// <see cref="Version"/> changes with every edit, so the host can tell when baked copies are stale.
/// </summary>
public sealed class Material
{
    private Color m_color;
    private Color m_emission = Color.Black;
    private bool m_unlit;
    private Texture2D? m_mainTexture;
    private System.Numerics.Vector2 m_textureOffset;
    private System.Numerics.Vector2 m_textureScale = System.Numerics.Vector2.One;
    private Texture2D? m_overlay;
    private Color m_overlayColor = Color.White;
    private System.Numerics.Vector2 m_overlayOffset;
    private System.Numerics.Vector2 m_overlayScale = System.Numerics.Vector2.One;

    public Material(Color color, string name = "Material")
    {
        m_color = color;
        Name = name;
    }

    public Material()
        : this(Color.White)
    {
    }

    /// <summary>A copy of <paramref name="source"/>; later edits to either do not touch the other.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        m_color = source.m_color;
        m_emission = source.m_emission;
        m_unlit = source.m_unlit;
        m_mainTexture = source.m_mainTexture;
        m_textureOffset = source.m_textureOffset;
        m_textureScale = source.m_textureScale;
        m_overlay = source.m_overlay;
        m_overlayColor = source.m_overlayColor;
        m_overlayOffset = source.m_overlayOffset;
        m_overlayScale = source.m_overlayScale;
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public Color Color
    {
        get => m_color;
        set => Change(ref m_color, value);
    }

    /// <summary>Light the surface gives off by itself, added after lighting (black: none).</summary>
    public Color EmissionColor
    {
        get => m_emission;
        set => Change(ref m_emission, value);
    }

    /// <summary>Drawn in its plain colour, ignoring the lights.</summary>
    public bool Unlit
    {
        get => m_unlit;
        set => Change(ref m_unlit, value);
    }

    /// <summary>An image multiplied with the colour, mapped by the mesh's UV (null: none).</summary>
    public Texture2D? MainTexture
    {
        get => m_mainTexture;
        set
        {
            if (!ReferenceEquals(m_mainTexture, value))
            {
                m_mainTexture = value;
                Version++;
            }
        }
    }

    /// <summary>Where the main texture starts, in texture widths (scrolls the texture).</summary>
    public System.Numerics.Vector2 MainTextureOffset
    {
        get => m_textureOffset;
        set
        {
            if (m_textureOffset != value)
            {
                m_textureOffset = value;
                Version++;
            }
        }
    }

    /// <summary>How many times the main texture repeats across the mesh's UV square (tiles it).</summary>
    public System.Numerics.Vector2 MainTextureScale
    {
        get => m_textureScale;
        set
        {
            if (m_textureScale != value)
            {
                m_textureScale = value;
                Version++;
            }
        }
    }

    /// <summary>
    /// An unlit image laid over the lit surface, such as glints on water: its colour times
    /// <see cref="OverlayColor"/> covers the surface as far as its alpha times that colour's alpha
    /// says, mapped by the mesh's UV with its own tiling and scroll (null: none). It replaces a
    /// see-through layer over the surface, which would cost a second blended pass; a surface with
    /// an overlay is drawn without its main texture.
    /// </summary>
    public Texture2D? OverlayTexture
    {
        get => m_overlay;
        set
        {
            if (!ReferenceEquals(m_overlay, value))
            {
                m_overlay = value;
                Version++;
            }
        }
    }

    /// <summary>Tints the overlay; its alpha is the overlay's strength.</summary>
    public Color OverlayColor
    {
        get => m_overlayColor;
        set => Change(ref m_overlayColor, value);
    }

    /// <summary>Where the overlay starts, in texture widths (scrolls it).</summary>
    public System.Numerics.Vector2 OverlayTextureOffset
    {
        get => m_overlayOffset;
        set => Change(ref m_overlayOffset, value);
    }

    /// <summary>How many times the overlay repeats across the mesh's UV square.</summary>
    public System.Numerics.Vector2 OverlayTextureScale
    {
        get => m_overlayScale;
        set => Change(ref m_overlayScale, value);
    }

    public bool HasEmission => m_emission.R > 0f || m_emission.G > 0f || m_emission.B > 0f;

    public override string ToString() => Name;

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Version++;
        }
    }
}
