using System.Numerics;

namespace Puckway.Engine.Collision;

/// <summary>An axis-aligned box in world space, given by its centre and half size.</summary>
public readonly record struct Bounds
{
    /// <summary>How deep boxes must overlap on every axis to touch: faces that only meet (or float noise) never do.</summary>
    internal const float ContactTolerance = 1e-4f;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = Vector3.Abs(size) * 0.5f;
    }

    public Vector3 Center { get; init; }

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents { get; init; }

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The smallest box holding both this box and <paramref name="other"/>.</summary>
    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>True when the boxes overlap or touch.</summary>
    public bool Intersects(Bounds other)
    {
        Vector3 gap = Vector3.Abs(Center - other.Center) - (Extents + other.Extents);
        return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
    }

    /// <summary>True when <paramref name="point"/> is inside or on the surface.</summary>
    public bool Contains(Vector3 point)
    {
        Vector3 d = Vector3.Abs(point - Center) - Extents;
        return d.X <= 0f && d.Y <= 0f && d.Z <= 0f;
    }

    /// <summary>
    /// Where a ray first meets the box; a ray that starts inside meets it at distance 0.
    /// A zero direction meets nothing.
    /// </summary>
    public bool IntersectRay(Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0f;
        float length = direction.Length();
        if (!(length > 0f) || !Clip(origin, direction / length, out float enter, out float exit, out _) || exit < 0f)
        {
            return false;
        }

        distance = MathF.Max(enter, 0f);
        return true;
    }

    /// <summary>
    /// Clips the line origin + t·delta against the box (slab test). Gives the entry and exit
    /// parameters (entry is negative when the origin is inside) and the outward normal of the
    /// face entered. False when the line misses the box.
    /// </summary>
    internal bool Clip(Vector3 origin, Vector3 delta, out float enter, out float exit, out Vector3 enterNormal)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        enterNormal = Vector3.Zero;
        Vector3 min = Min;
        Vector3 max = Max;
        return ClipAxis(origin.X, delta.X, min.X, max.X, Vector3.UnitX, ref enter, ref exit, ref enterNormal)
            && ClipAxis(origin.Y, delta.Y, min.Y, max.Y, Vector3.UnitY, ref enter, ref exit, ref enterNormal)
            && ClipAxis(origin.Z, delta.Z, min.Z, max.Z, Vector3.UnitZ, ref enter, ref exit, ref enterNormal)
            && enter <= exit;
    }

    private static bool ClipAxis(float origin, float delta, float min, float max, Vector3 axis, ref float enter, ref float exit, ref Vector3 enterNormal)
    {
        if (delta == 0f)
        {
            return origin >= min && origin <= max;
        }

        float inv = 1f / delta;
        float near = (min - origin) * inv;
        float far = (max - origin) * inv;
        if (near > far)
        {
            (near, far) = (far, near);
        }

        if (near > enter)
        {
            enter = near;
            enterNormal = delta > 0f ? -axis : axis;
        }

        exit = MathF.Min(exit, far);
        return true;
    }
}
