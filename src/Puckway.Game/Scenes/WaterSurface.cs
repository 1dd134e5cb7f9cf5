using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Engine.Timing;

namespace Puckway.Game.Scenes;

/// <summary>
/// Keeps a patch of water under the followed object, moved in whole tiles so its pattern stays
/// put on the water, and drifts the pattern slowly with a gentle sway.
/// </summary>
public sealed class WaterSurface : Behaviour
{
    public Transform? Followed;
    public float Height;
    public float Tile = 1f;

    /// <summary>Drift of the pattern, in tiles per second.</summary>
    public Vector2 Drift = new(0.015f, 0.035f);

    private Material? m_material;

    protected override void Start() => m_material = GetComponent<MeshRenderer>()?.Material;

    protected override void LateUpdate()
    {
        if (Followed is not null)
        {
            Vector3 p = Followed.Position;
            Transform.Position = new Vector3(Snap(p.X), Height, Snap(p.Z + (Tile * 4f)));
        }

        if (m_material is not null)
        {
            float t = Time.Now;
            Vector2 offset = (Drift * t) + new Vector2(0.04f * MathF.Sin(t * 0.7f), 0.03f * MathF.Sin(t * 0.45f));
            m_material.MainTextureOffset = new Vector2(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y));
        }
    }

    private float Snap(float v) => MathF.Round(v / Tile) * Tile;
}
