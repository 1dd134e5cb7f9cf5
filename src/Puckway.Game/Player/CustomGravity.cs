using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>Gravity of its own for one body: the engine's is switched off and this acceleration used instead.</summary>
public sealed class CustomGravity : Behaviour
{
    public Rigidbody? rb;
    public float gravityScale = 1f;
    public float globalGravity = -9.81f;

    protected override void Start()
    {
        if (rb is not null)
        {
            rb.UseGravity = false;
        }
    }

    protected override void FixedUpdate() =>
        rb?.AddForce(new Vector3(0f, globalGravity * gravityScale, 0f), ForceMode.Acceleration);
}
