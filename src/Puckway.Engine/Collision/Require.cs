/*
 * Hands a valid value back unchanged and throws on any other, so a property setter can check and
 * assign in one expression and keeps its old value on failure.
 */
using System.Numerics;

namespace Puckway.Engine.Collision;

/// <summary>Checks of the numbers given to bodies, failing with the name of what was wrong.</summary>
internal static class Require
{
    /// <summary>
    /// Zero is refused because masses and the explosion radius are divisors; NaN already fails the
    /// comparison, so IsFinite is what stops infinity.
    /// </summary>
    public static float Positive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a positive finite number");

    /// <summary>
    /// Zero passes, meaning no drag; refusing negatives keeps the divisor 1 + drag·dt from dropping
    /// below 1.
    /// </summary>
    public static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or a positive finite number");

    public static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be a finite number");

    /// <summary>
    /// One NaN or infinite component rejects the whole vector, before it can spread from velocity
    /// into position.
    /// </summary>
    public static Vector3 Finite(Vector3 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite");

    public static Vector2 Finite(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be finite");
}
