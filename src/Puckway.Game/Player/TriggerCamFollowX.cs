using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>A zone where the camera follows the runner sideways freely.</summary>
public sealed class TriggerCamFollowX : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => other.GetComponent<Player>()?.camMover?.StartFollowX();

    protected override void OnTriggerExit(Collider other) => other.GetComponent<Player>()?.camMover?.StopFollowX();
}
