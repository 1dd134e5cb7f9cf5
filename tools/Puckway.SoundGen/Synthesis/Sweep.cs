namespace Puckway.SoundGen.Synthesis;

/// <summary>
/// A value, such as a pitch or a filter cutoff, that glides from <see cref="From"/> to
/// <see cref="To"/> over <see cref="Time"/> seconds and then holds. It moves evenly in ratio, so a
/// pitch sweep moves evenly in semitones and sounds smooth.
/// </summary>
public readonly record struct Sweep
{
    public Sweep(double from, double to, double time)
    {
        if (from <= 0 || to <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(from), $"a sweep runs between positive values, not {from} and {to}");
        }

        ArgumentOutOfRangeException.ThrowIfNegative(time);
        From = from;
        To = to;
        Time = time;
    }

    public double From { get; }

    public double To { get; }

    public double Time { get; }

    /// <summary>A value that does not move.</summary>
    public static Sweep Constant(double value) => new(value, value, 0);

    /// <summary>The value <paramref name="t"/> seconds in.</summary>
    public double At(double t) => t >= Time ? To : From * Math.Pow(To / From, Math.Max(t, 0) / Time);

    /// <summary>The same sweep with both ends multiplied by <paramref name="factor"/>.</summary>
    public Sweep Scaled(double factor) => new(From * factor, To * factor, Time);
}
