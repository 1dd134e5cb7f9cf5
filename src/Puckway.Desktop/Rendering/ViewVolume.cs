using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Desktop.Rendering;

/// <summary>What a camera can see, in engine space: spheres outside it are not drawn.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 m_position;
    private readonly Quaternion m_toCamera;
    private readonly float m_tanX;
    private readonly float m_tanY;
    private readonly float m_secX;
    private readonly float m_secY;
    private readonly float m_near;
    private readonly float m_far;

    /// <param name="camera">The camera drawn through.</param>
    /// <param name="drawDistance">Nothing further than this (or the camera's far clip) is drawn.</param>
    public ViewVolume(Camera camera, float drawDistance)
    {
        m_position = camera.Transform.Position;
        m_toCamera = Quaternion.Inverse(camera.Transform.Rotation);
        m_tanY = MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        m_tanX = m_tanY * camera.ViewAspect;
        m_secX = MathF.Sqrt(1f + (m_tanX * m_tanX));
        m_secY = MathF.Sqrt(1f + (m_tanY * m_tanY));
        m_near = camera.NearClip;
        m_far = MathF.Min(camera.FarClip, drawDistance);
    }

    public bool SeesSphere(Vector3 center, float radius)
    {
        Vector3 v = Vector3.Transform(center - m_position, m_toCamera);
        if (v.Z + radius < m_near || v.Z - radius > m_far)
        {
            return false;
        }

        // Distance outside the side planes, which lean out by the half-angles of the view.
        return MathF.Abs(v.X) - (m_tanX * v.Z) <= radius * m_secX
            && MathF.Abs(v.Y) - (m_tanY * v.Z) <= radius * m_secY;
    }

    public bool SeesBox(Vector3 min, Vector3 max) => SeesSphere((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f);

    /// <summary>The sphere around a mesh's bounds placed by a transform.</summary>
    public static (Vector3 Center, float Radius) BoundingSphere(Mesh mesh, Transform transform)
    {
        Vector3 scale = Vector3.Abs(transform.LossyScale);
        float maxScale = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        Vector3 center = transform.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) * 0.5f);
        return (center, Vector3.Distance(mesh.BoundsMin, mesh.BoundsMax) * 0.5f * maxScale);
    }
}
