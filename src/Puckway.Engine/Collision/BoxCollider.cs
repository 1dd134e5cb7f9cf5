using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>A box, given by its centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_center;
    private Vector3 m_size = Vector3.One;
    private Vector3 m_worldCenter;
    private Quaternion m_worldRotation = Quaternion.Identity;
    private Vector3 m_worldHalfSize;

    public Vector3 Center
    {
        get => m_center;
        set
        {
            m_center = value;
            MarkShapeDirty();
        }
    }

    public Vector3 Size
    {
        get => m_size;
        set
        {
            m_size = value;
            MarkShapeDirty();
        }
    }

    internal override Bounds ComputeWorldShape(Transform transform)
    {
        m_worldCenter = transform.TransformPoint(m_center);
        m_worldRotation = transform.Rotation;
        m_worldHalfSize = Vector3.Abs(m_size * transform.LossyScale) * 0.5f;

        // The rotated box's reach along each world axis: |R|·h.
        Matrix4x4 r = Matrix4x4.CreateFromQuaternion(m_worldRotation);
        Vector3 h = m_worldHalfSize;
        var extents = new Vector3(
            (MathF.Abs(r.M11) * h.X) + (MathF.Abs(r.M21) * h.Y) + (MathF.Abs(r.M31) * h.Z),
            (MathF.Abs(r.M12) * h.X) + (MathF.Abs(r.M22) * h.Y) + (MathF.Abs(r.M32) * h.Z),
            (MathF.Abs(r.M13) * h.X) + (MathF.Abs(r.M23) * h.Y) + (MathF.Abs(r.M33) * h.Z));
        return new Bounds(m_worldCenter, extents * 2f);
    }

    /// <summary>Tests the oriented box, not its world bounds, so a turned box is hit where it really is.</summary>
    internal override bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        Quaternion toLocal = Quaternion.Conjugate(m_worldRotation);
        Vector3 localOrigin = Vector3.Transform(origin - m_worldCenter, toLocal);
        Vector3 localDirection = Vector3.Transform(direction, toLocal);
        var box = new Bounds(Vector3.Zero, m_worldHalfSize * 2f);
        if (!box.Clip(localOrigin, localDirection, out float enter, out float exit, out Vector3 localNormal) || exit < 0f || enter > maxDistance)
        {
            return false;
        }

        if (enter <= 0f)
        {
            // Starting inside: hit at once, facing back along the ray.
            normal = -direction;
            return true;
        }

        distance = enter;
        normal = Vector3.Transform(localNormal, m_worldRotation);
        return true;
    }
}
