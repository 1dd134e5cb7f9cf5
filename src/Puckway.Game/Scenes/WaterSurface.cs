using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Game.Scenes;

/// <summary>
/// Keeps the water under the followed object, moved in whole tiles so its pattern stays put on
/// the world (a <see cref="Player.TextureScroll"/> beside it drifts the pattern). It moves only
/// when the followed object crosses into another tile, so the static water is not touched every frame.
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
            var at = new Vector3(Snap(p.X), Height, Snap(p.Z + (Tile * 4f)));
            if (at != Transform.Position)
            {
                Transform.Position = at;
            }
        }
    }

    private float Snap(float v) => MathF.Round(v / Tile) * Tile;
}
