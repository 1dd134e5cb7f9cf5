using System.Numerics;

namespace Puckway.Engine.Collision;

/// <summary>One ray cast in progress: its filter and the nearest hit so far.</summary>
internal struct RayQuery
{
    public RayQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers)
    {
        Origin = origin;
        Direction = direction;
        Nearest = maxDistance;
        LayerMask = layerMask;
        HitTriggers = hitTriggers;
    }

    public Vector3 Origin { get; }

    /// <summary>Unit length.</summary>
    public Vector3 Direction { get; }

    public int LayerMask { get; }

    public bool HitTriggers { get; }

    /// <summary>The distance of the nearest hit, or the ray's length while there is none.</summary>
    public float Nearest { get; private set; }

    public Collider? Collider { get; private set; }

    public Vector3 Normal { get; private set; }

    public void Test(Collider c)
    {
        if ((LayerMask & (1 << c.GameObject.Layer)) == 0 || (c.IsTrigger && !HitTriggers))
        {
            return;
        }

        if (c.RaycastShape(Origin, Direction, Nearest, out float distance, out Vector3 normal) && (distance < Nearest || Collider is null))
        {
            Nearest = distance;
            Collider = c;
            Normal = normal;
        }
    }

    public readonly bool TryGetHit(out RaycastHit hit)
    {
        if (Collider is null)
        {
            hit = default;
            return false;
        }

        hit = new RaycastHit(Collider, Origin + (Direction * Nearest), Normal, Nearest);
        return true;
    }
}
