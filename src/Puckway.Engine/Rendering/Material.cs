using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour lit by the scene's light, an optional glow and texture.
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
