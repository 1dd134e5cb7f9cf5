using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// A body that owns the colliders on its object and below. No forces or gravity are simulated:
/// every body is moved by game code, which is all the game needs. A body is what lets a trigger
/// report contacts: a pair of colliders needs a trigger and a body between them.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Kept for readers of the classic API; bodies are always moved by code (true by default).</summary>
    public bool IsKinematic { get; set; } = true;

    /// <summary>
    /// The world position. Setting it teleports the body: the next fixed step does not sweep the
    /// way from the old position. Move the transform (or call <see cref="MovePosition"/>) to have
    /// the way swept, so fast moves never skip a trigger.
    /// </summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            Teleported = true;
        }
    }

    /// <summary>Set by a teleport until the next fixed step.</summary>
    internal bool Teleported { get; set; }

    /// <summary>Moves the body; the next fixed step sweeps its colliders along the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    internal override void OnAttached() => Physics.OnBodiesChanged();

    internal override void OnDetached() => Physics.OnBodiesChanged();
}
