using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// A body moving in the X,Y plane of the world, simulated in each fixed step like a
/// <see cref="Rigidbody"/>: gravity (the X,Y of <see cref="Physics.Gravity"/> times
/// <see cref="GravityScale"/>), the forces added since the last step, then its velocity. It has
/// no colliders; its Z is left alone.
/// </summary>
public sealed class Rigidbody2D : Component, IDynamicBody
{
    private float m_mass = 1f;
    private float m_gravityScale = 1f;
    private Vector2 m_velocity;

    // Added by Force since the last step, which spends it.
    private Vector2 m_acceleration;

    /// <summary>Dynamic by default; a kinematic body is moved by code only.</summary>
    public RigidbodyType2D BodyType { get; set; }

    /// <summary>The world X and Y of the object.</summary>
    public Vector2 Position
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }

        set
        {
            Require.Finite(value, $"{nameof(Rigidbody2D)}.{nameof(Position)}");
            Transform t = Transform;
            t.Position = new Vector3(value.X, value.Y, t.Position.Z);
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => m_velocity;
        set => m_velocity = Require.Finite(value, $"{nameof(Rigidbody2D)}.{nameof(Velocity)}");
    }

    /// <summary>How strongly gravity pulls the body: 0 floats, negative falls upwards.</summary>
    public float GravityScale
    {
        get => m_gravityScale;
        set => m_gravityScale = Require.Finite(value, $"{nameof(Rigidbody2D)}.{nameof(GravityScale)}");
    }

    public float Mass
    {
        get => m_mass;
        set => m_mass = Require.Positive(value, $"{nameof(Rigidbody2D)}.{nameof(Mass)}");
    }

    /// <summary>Pushes the body; a kinematic body ignores it.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        Require.Finite(force, nameof(force));
        if (BodyType == RigidbodyType2D.Kinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode2D.Force:
                m_acceleration += force / m_mass;
                break;
            case ForceMode2D.Impulse:
                m_velocity += force / m_mass;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "not a ForceMode2D");
        }
    }

    void IDynamicBody.Integrate(float dt)
    {
        if (BodyType == RigidbodyType2D.Kinematic || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        Vector3 g = Physics.Gravity;
        m_velocity += (m_acceleration + (new Vector2(g.X, g.Y) * m_gravityScale)) * dt;
        m_acceleration = Vector2.Zero;
        if (m_velocity != Vector2.Zero)
        {
            Transform.Position += new Vector3(m_velocity * dt, 0f);
        }
    }

    internal override void OnAttached() => Dynamics.Add(this);

    internal override void OnDetached() => Dynamics.Remove(this);
}
