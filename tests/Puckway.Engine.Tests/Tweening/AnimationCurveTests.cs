/*
 * Checks how AnimationCurve interpolates between keys, what it returns outside them, and which key
 * sets it refuses. The cases name a curve, which Make builds, with a time and the value expected
 * there.
 */
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    /// <summary>
    /// At 0.25 easeInOut gives 3 × 0.0625 - 2 × 0.015625 = 0.15625. The times -1 and 3 lie outside
    /// the linear curve's keys and give the nearest key's value. In stepped, the infinite out-slope
    /// of the first key holds its value 0 right up to the next key.
    /// </summary>
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", 0.25f, 0.5f },
        { "linear", -1f, 0f },
        { "linear", 3f, 2f },
        { "easeInOut", 0.25f, 0.15625f },
        { "easeInOut", 0.5f, 0.5f },
        { "constant", 0.7f, 4f },
        { "peak", 0.5f, 1.5f },
        { "peak", 0.25f, 0.75f },
        { "peak", 0.75f, 1.25f },
        { "tangents", 0.5f, 0.5f },
        { "stepped", 0.9f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Curves_are_cubic_Hermite_between_keys_and_flat_outside(string curve, float time, float expected) =>
        Assert.Equal(expected, Make(curve).Evaluate(time), 1e-5f);

    [Fact]
    public void Keys_are_sorted_by_time_and_a_curve_needs_one()
    {
        // The keys are passed in reverse, so a result of 10 past the end shows that sorting moved
        // values along with their times.
        var curve = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(2f));

        var e = Assert.Throws<ArgumentException>(() => new AnimationCurve());
        Assert.Contains("at least one key", e.Message, StringComparison.Ordinal);
        // NaN compares as neither less nor greater than any number, so such a key has no place in
        // the time order.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 0f)));
    }

    private static AnimationCurve Make(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 0f, 1f, 2f),
        "easeInOut" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "constant" => AnimationCurve.Constant(0f, 1f, 4f),
        // Flat keys at 0, 0.5 (1.5) and 1: each half is a smoothstep.
        "peak" => new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f)),
        // Slopes of 1 at both ends make the Hermite segment a straight line.
        "tangents" => new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)),
        "stepped" => new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
