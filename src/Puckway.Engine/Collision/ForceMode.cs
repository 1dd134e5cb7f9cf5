namespace Puckway.Engine.Collision;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their amount.</summary>
public enum ForceMode
{
    /// <summary>A force (divided by the mass) acting over the next fixed step.</summary>
    Force,

    /// <summary>An acceleration (mass ignored) acting over the next fixed step.</summary>
    Acceleration,

    /// <summary>A push (divided by the mass) that changes the velocity at once.</summary>
    Impulse,

    /// <summary>A change of velocity (mass ignored), at once.</summary>
    VelocityChange,
}
