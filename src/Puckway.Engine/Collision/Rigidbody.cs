using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// A body that owns the colliders on its object and below. A body is what lets a trigger report
/// contacts: a pair of colliders needs a trigger and a body between them.
/// </summary>
/// <remarks>
/// A kinematic body is moved by code only. A simulated one (<see cref="IsKinematic"/> false) is
/// moved in each fixed step, before contacts are found, by gravity, the forces added since the
/// last step, drag and its velocities; its solid colliders stop at the solid colliders of other
/// objects, losing the speed into them. There is no bounce, no friction and no spin from a hit.
/// </remarks>
public sealed class Rigidbody : Component, IDynamicBody
{
    private float m_mass = 1f;
    private float m_drag;
    private float m_angularDrag = 0.05f;
    private Vector3 m_velocity;
    private Vector3 m_angularVelocity;

    // Added by Force and Acceleration since the last step, which spends them.
    private Vector3 m_acceleration;
    private Vector3 m_angularAcceleration;

    /// <summary>
    /// Whether the body is moved by code only, ignoring gravity, forces and its velocities. True by
    /// default, unlike in a classic engine: the game's bodies are moved by code.
    /// </summary>
    public bool IsKinematic { get; set; } = true;

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls the body (when it is not kinematic).</summary>
    public bool UseGravity { get; set; } = true;

    public float Mass
    {
        get => m_mass;
        set => m_mass = Require.Positive(value, $"{nameof(Rigidbody)}.{nameof(Mass)}");
    }

    /// <summary>Linear drag: each step divides the velocity by 1 + Drag·dt, so it slows and never turns back.</summary>
    public float Drag
    {
        get => m_drag;
        set => m_drag = Require.NonNegative(value, $"{nameof(Rigidbody)}.{nameof(Drag)}");
    }

    /// <summary>Like <see cref="Drag"/>, for the angular velocity.</summary>
    public float AngularDrag
    {
        get => m_angularDrag;
        set => m_angularDrag = Require.NonNegative(value, $"{nameof(Rigidbody)}.{nameof(AngularDrag)}");
    }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => m_velocity;
        set => m_velocity = Require.Finite(value, $"{nameof(Rigidbody)}.{nameof(Velocity)}");
    }

    /// <summary>Radians per second about the world axis it points along.</summary>
    public Vector3 AngularVelocity
    {
        get => m_angularVelocity;
        set => m_angularVelocity = Require.Finite(value, $"{nameof(Rigidbody)}.{nameof(AngularVelocity)}");
    }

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

    /// <summary>The colliders this body owns as of the last physics sync.</summary>
    internal List<Collider> Colliders { get; } = [];

    /// <summary>Moves the body; the next fixed step sweeps its colliders along the way.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    /// <summary>Pushes the body; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        Add(Require.Finite(force, nameof(force)), mode, ref m_acceleration, ref m_velocity);

    /// <summary>
    /// Turns the body about the world axis of <paramref name="torque"/>; a kinematic body ignores
    /// it. The body turns as if its mass sat one unit from its centre about every axis.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        Add(Require.Finite(torque, nameof(torque)), mode, ref m_angularAcceleration, ref m_angularVelocity);

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>, with the full force at the
    /// centre falling linearly to none at <paramref name="explosionRadius"/> (measured to the body's
    /// position). The push points from the centre lowered by <paramref name="upwardsModifier"/>, so a
    /// positive modifier throws the body upwards.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Require.Finite(explosionForce, nameof(explosionForce));
        Require.Finite(explosionPosition, nameof(explosionPosition));
        Require.Positive(explosionRadius, nameof(explosionRadius));
        Require.Finite(upwardsModifier, nameof(upwardsModifier));
        Vector3 center = Transform.Position;
        float falloff = 1f - (Vector3.Distance(center, explosionPosition) / explosionRadius);
        Vector3 away = center - (explosionPosition - (EngineMath.Up * upwardsModifier));
        float length = away.Length();
        if (falloff > 0f && length > 0f)
        {
            Add(away * (explosionForce * falloff / length), mode, ref m_acceleration, ref m_velocity);
        }
    }

    void IDynamicBody.Integrate(float dt)
    {
        if (IsKinematic || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        Vector3 acceleration = UseGravity ? m_acceleration + Physics.Gravity : m_acceleration;
        m_velocity = (m_velocity + (acceleration * dt)) / (1f + (m_drag * dt));
        m_angularVelocity = (m_angularVelocity + (m_angularAcceleration * dt)) / (1f + (m_angularDrag * dt));
        m_acceleration = Vector3.Zero;
        m_angularAcceleration = Vector3.Zero;

        Transform t = Transform;
        float spin = m_angularVelocity.Length();
        if (spin > 0f)
        {
            t.Rotation = Quaternion.CreateFromAxisAngle(m_angularVelocity / spin, spin * dt) * t.Rotation;
        }

        Vector3 offset = SolidSweep.Move(this, m_velocity * dt, ref m_velocity);
        if (offset != Vector3.Zero)
        {
            t.Position += offset;
        }
    }

    internal override void OnAttached()
    {
        Physics.OnBodiesChanged();
        Dynamics.Add(this);
    }

    internal override void OnDetached()
    {
        Physics.OnBodiesChanged();
        Dynamics.Remove(this);
    }

    private void Add(Vector3 amount, ForceMode mode, ref Vector3 acceleration, ref Vector3 velocity)
    {
        if (IsKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                acceleration += amount / m_mass;
                break;
            case ForceMode.Acceleration:
                acceleration += amount;
                break;
            case ForceMode.Impulse:
                velocity += amount / m_mass;
                break;
            case ForceMode.VelocityChange:
                velocity += amount;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a ForceMode");
        }
    }
}
