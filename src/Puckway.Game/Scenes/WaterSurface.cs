using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Scenes;

/// <summary>
/// Keeps a patch of water under the followed object, moved in whole tiles so its pattern stays
/// put on the water (a <see cref="Player.TextureScroll"/> beside it drifts the pattern).
/// </summary>
public sealed class WaterSurface : Behaviour
{
    public Transform? Followed { get; set; }

    public float Height { get; set; }

    public float Tile { get; set; } = 1f;

    protected override void LateUpdate()
    {
        if (Followed is not null)
        {
            Vector3 p = Followed.Position;
            Transform.Position = new Vector3(Snap(p.X), Height, Snap(p.Z + (Tile * 4f)));
        }
    }

    private float Snap(float v) => MathF.Round(v / Tile) * Tile;
}
