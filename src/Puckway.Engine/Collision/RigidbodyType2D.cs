namespace Puckway.Engine.Collision;

/// <summary>Whether a 2D body is simulated or moved by code.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity, forces and gravity.</summary>
    Dynamic,

    /// <summary>Moved only by code: velocity, forces and gravity are ignored.</summary>
    Kinematic,
}
