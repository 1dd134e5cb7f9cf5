using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Collision;

/// <summary>Adds a force to its object's body every fixed step.</summary>
public sealed class Thruster : Behaviour
{
    public Vector3 Force { get; set; }

    public ForceMode Mode { get; set; }

    protected internal override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force, Mode);
}
