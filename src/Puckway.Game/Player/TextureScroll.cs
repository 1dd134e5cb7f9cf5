using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;

namespace Puckway.Game.Player;

/// <summary>
/// Scrolls the texture its renderer shows (water, conveyor floors) on a private copy of the
/// material: the overlay where the material has one, as an overlaid surface shows no main texture.
/// </summary>
public sealed class TextureScroll : Behaviour
{
    public Vector2 Speed;

    private Material? m_mat;
    private Vector2 m_offset;

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is not MeshRenderer r)
        {
            return;
        }

        m_mat = r.Material;
        m_offset = m_mat.OverlayTexture is null ? m_mat.MainTextureOffset : m_mat.OverlayTextureOffset;
    }

    protected override void Update()
    {
        if (m_mat is null)
        {
            return;
        }

        m_offset += Speed * Time.DeltaTime;
        m_offset = new Vector2(m_offset.X - MathF.Truncate(m_offset.X), m_offset.Y - MathF.Truncate(m_offset.Y));
        if (m_mat.OverlayTexture is null)
        {
            m_mat.MainTextureOffset = m_offset;
        }
        else
        {
            m_mat.OverlayTextureOffset = m_offset;
        }
    }
}
