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

    /// <summary>
    /// The sphere around a mesh's bounds placed by a transform, out to the farthest placed corner:
    /// a parent scaled unevenly skews a turned child, which no single scale factor covers.
    /// </summary>
    public static (Vector3 Center, float Radius) BoundingSphere(Mesh mesh, Transform transform)
    {
        Matrix4x4 m = transform.LocalToWorld;
        Vector3 min = mesh.BoundsMin, max = mesh.BoundsMax;
        Vector3 center = Vector3.Transform((min + max) * 0.5f, m);
        float farthest = 0f;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            farthest = MathF.Max(farthest, Vector3.DistanceSquared(center, Vector3.Transform(corner, m)));
        }

        return (center, MathF.Sqrt(farthest));
    }
}
