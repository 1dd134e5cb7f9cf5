using System.Numerics;

namespace Puckway.Framework.Utilities;

/// <summary>A point around a centre by radius and angle (degrees).</summary>
public struct Polar
{
    public const float rad = 0.017453292f;
    public const float ang = 57.29578f;

    public Vector2 center;
    public float radius;
    public float angle;

    public Polar(Vector2 center, Vector2 pt)
    {
        this.center = center;
        Vector2 d = pt - center;
        radius = d.Length();
        angle = MathF.Atan2(d.Y, d.X) * ang;
    }

    public Polar(Vector2 center, float radius, float angle)
    {
        this.center = center;
        this.radius = radius;
        this.angle = angle;
    }

    /// <summary>The point with the angle counter-clockwise from +x.</summary>
    public readonly Vector2 ToVector2()
    {
        float a = angle * rad;
        return center + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
    }

    /// <summary>The point with the angle clockwise from +y.</summary>
    public readonly Vector2 ToVector2Start()
    {
        float a = angle * rad;
        return center + (radius * new Vector2(MathF.Sin(a), MathF.Cos(a)));
    }
}
