using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Game.Player;

/// <summary>The point on top of the runner's stack that the character stands on; it rises and sinks smoothly.</summary>
public sealed class StackTop : Behaviour
{
    public Player? player;
    public float smoothTime = 0.06f;

    private float m_velocity;

    protected override void LateUpdate()
    {
        if (player is null)
        {
            return;
        }

        // Thrown platforms leave the stack's height counted; the character follows what is still under it.
        int standing = 0;
        foreach (GameObject platform in player.Platforms)
        {
            standing += platform.ActiveSelf ? 1 : 0;
        }

        float target = player.platformHeight * standing;
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = EngineMath.SmoothDamp(p.Y, target, ref m_velocity, smoothTime, 50f, Time.DeltaTime) };
    }
}
