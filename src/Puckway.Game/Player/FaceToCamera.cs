using Puckway.Engine.Core;
using Puckway.Game.Game;

namespace Puckway.Game.Player;

/// <summary>Keeps its object turned like the game camera (labels and sprites that face the player).</summary>
public sealed class FaceToCamera : Behaviour
{
    protected override void Update()
    {
        if (GamePlay.Instance is GamePlay gp && gp.GameCamera is { } camera && camera != null)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
