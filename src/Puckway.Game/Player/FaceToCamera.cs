using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Game.Game;

namespace Puckway.Game.Player;

/// <summary>Keeps its object turned like the game camera (labels and sprites that face the player).</summary>
public sealed class FaceToCamera : Behaviour, Level.IKeptPiece
{
    private Quaternion m_built = Quaternion.Identity;

    /// <summary>Turned as built again, until its first frame turns it to the camera.</summary>
    void Level.IKeptPiece.MakeNew() => Transform.LocalRotation = m_built;

    protected override void Awake() => m_built = Transform.LocalRotation;

    protected override void Update()
    {
        if (GamePlay.Instance is GamePlay gp && gp.GameCamera is { } camera && camera != null)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }
    }
}
