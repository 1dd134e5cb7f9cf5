using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Collision;

/// <summary>Moves its object by a fixed amount every fixed step.</summary>
public sealed class Mover : Behaviour
{
    public Vector3 PerStep { get; set; }

    protected internal override void FixedUpdate() => Transform.Position += PerStep;
}
