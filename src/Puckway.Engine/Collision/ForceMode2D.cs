namespace Puckway.Engine.Collision;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> reads its amount; both divide by the mass.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting over the next fixed step.</summary>
    Force,

    /// <summary>A push that changes the velocity at once.</summary>
    Impulse,
}
