namespace Puckway.Engine.Tweening;

/// <summary>
/// A curve through keys, cubic Hermite between neighbours and flat (the first or last value)
/// outside the keys. As a tween's ease it maps the tween's normalised time (0..1) to its progress.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] m_keys;

    /// <summary>A curve through <paramref name="keys"/>, in any order; at least one key is needed.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("an animation curve needs at least one key", nameof(keys));
        }

        for (int i = 0; i < keys.Length; i++)
        {
            Keyframe k = keys[i];
            if (!float.IsFinite(k.Time) || !float.IsFinite(k.Value) || float.IsNaN(k.InTangent) || float.IsNaN(k.OutTangent))
            {
                throw new ArgumentException($"key {i} of the curve is not a number: {k}", nameof(keys));
            }
        }

        m_keys = [.. keys];
        Array.Sort(m_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys => m_keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A curve from (t0, v0) to (t1, v1) that leaves and arrives flat.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    public float Evaluate(float time)
    {
        Keyframe[] keys = m_keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last].Value;
        }

        int i = 1;
        while (time >= keys[i].Time)
        {
            i++;
        }

        return Hermite(keys[i - 1], keys[i], time);
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        // An infinite tangent holds the value until the next key (a stepped curve).
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (((2f * s3) - (3f * s2) + 1f) * a.Value)
            + ((s3 - (2f * s2) + s) * span * a.OutTangent)
            + (((-2f * s3) + (3f * s2)) * b.Value)
            + ((s3 - s2) * span * b.InTangent);
    }
}
