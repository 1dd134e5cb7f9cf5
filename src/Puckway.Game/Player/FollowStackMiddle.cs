using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>The point the camera rig follows: the runner's base, raised by half a puck.</summary>
public sealed class FollowStackMiddle : Behaviour
{
    public Transform? playerBase;
    public float puckHeight;

    public void UpdatePosImmediate()
    {
    }
}
