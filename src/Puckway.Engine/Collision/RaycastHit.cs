using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>Where a ray cast met a collider.</summary>
public readonly struct RaycastHit
{
    private readonly Collider? m_collider;

    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        m_collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider => m_collider ?? throw new InvalidOperationException("this RaycastHit holds no hit: the ray cast returned false");

    public Transform Transform => Collider.Transform;

    /// <summary>The world point on the collider's surface (the ray's origin when it started inside).</summary>
    public Vector3 Point { get; }

    /// <summary>The outward normal of the face hit (the reverse of the ray when it started inside).</summary>
    public Vector3 Normal { get; }

    public float Distance { get; }
}
