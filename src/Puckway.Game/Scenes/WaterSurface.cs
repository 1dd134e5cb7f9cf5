using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;

namespace Puckway.Game.Scenes;

/// <summary>Drifts the glints over the water slowly, with a gentle sway.</summary>
public sealed class WaterSurface : Behaviour
{
    /// <summary>Drift of the pattern, in tiles per second.</summary>
    public Vector2 Drift = new(0.015f, 0.035f);

    private Material? m_material;

    protected override void Start() => m_material = GetComponent<MeshRenderer>()?.Material;

    protected override void LateUpdate()
    {
        if (m_material is not null)
        {
            float t = Time.Now;
            Vector2 offset = (Drift * t) + new Vector2(0.04f * MathF.Sin(t * 0.7f), 0.03f * MathF.Sin(t * 0.45f));
            m_material.OverlayTextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        }
    }
}
