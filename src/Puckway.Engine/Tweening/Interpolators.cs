using System.Numerics;
using Puckway.Engine.Core;

namespace Puckway.Engine.Tweening;

/// <summary>The in-between values of the tweened types. The fraction may leave 0..1 (Back and Elastic eases).</summary>
internal static class Interpolators
{
    public static float LerpFloat(float a, float b, float t) => a + ((b - a) * t);

    public static Vector3 LerpVector3(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    /// <summary>Colours stay inside 0..1 even when the ease overshoots.</summary>
    public static Color LerpColor(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>The shortest arc between two rotations.</summary>
    public static Quaternion SlerpRotation(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// <summary>Euler angles in degrees, each axis turning the short way round.</summary>
    public static Vector3 LerpEulerAngles(Vector3 a, Vector3 b, float t) =>
        new(a.X + (ShortestTurn(a.X, b.X) * t), a.Y + (ShortestTurn(a.Y, b.Y) * t), a.Z + (ShortestTurn(a.Z, b.Z) * t));

    private static float ShortestTurn(float from, float to)
    {
        float d = EngineMath.Wrap360(to - from);
        return d > 180f ? d - 360f : d;
    }
}
