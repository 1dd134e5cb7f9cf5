namespace Puckway.Framework.Utilities;

/// <summary>Ranges are equal when their lower bounds are within 0.0001; the upper bound is not compared.</summary>
public sealed class FloatRangeCompare : IEqualityComparer<FloatRange>
{
    public bool Equals(FloatRange x, FloatRange y) => MathF.Abs(x.Min - y.Min) < 0.0001f;

    // Hashing the lower bound alone keeps it consistent with Equals for equal bounds.
    public int GetHashCode(FloatRange obj) => obj.Min.GetHashCode();
}
