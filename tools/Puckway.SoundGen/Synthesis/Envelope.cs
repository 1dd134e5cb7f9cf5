namespace Puckway.SoundGen.Synthesis;

/// <summary>
/// The loudness of a note over its length: a smooth rise over <see cref="Attack"/> seconds, an
/// exponential fall towards <see cref="Sustain"/> with time constant <see cref="Decay"/> (0 holds at
/// full level), and a smooth fade to silence over the last <see cref="Release"/> seconds. Every
/// note starts and ends at zero, so notes never click.
/// </summary>
public readonly record struct Envelope
{
    public Envelope(double attack, double decay, double sustain, double release)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(attack);
        ArgumentOutOfRangeException.ThrowIfNegative(decay);
        ArgumentOutOfRangeException.ThrowIfNegative(release);
        if (sustain is < 0 or > 1)
        {
            throw new ArgumentOutOfRangeException(nameof(sustain), sustain, "the sustain level lies between 0 and 1");
        }

        Attack = attack;
        Decay = decay;
        Sustain = sustain;
        Release = release;
    }

    public double Attack { get; }

    public double Decay { get; }

    public double Sustain { get; }

    public double Release { get; }

    /// <summary>A struck sound: a quick rise, then an exponential fade to nothing.</summary>
    public static Envelope Strike(double attack, double decay, double release) => new(attack, decay, 0, release);

    /// <summary>The same envelope with its decay <paramref name="factor"/> times as long.</summary>
    public Envelope WithDecayScaled(double factor) => new(Attack, Decay * factor, Sustain, Release);

    /// <summary>The level, 0 to 1, <paramref name="t"/> seconds into a note <paramref name="length"/> seconds long.</summary>
    public double At(double t, double length)
    {
        if (t <= 0 || t >= length)
        {
            return 0;
        }

        double level = Decay > 0 ? Sustain + (1 - Sustain) * Math.Exp(-t / Decay) : 1;
        return level * Ramp(t / Attack) * Ramp((length - t) / Release);
    }

    /// <summary>A raised-cosine ramp from 0 to 1 as <paramref name="x"/> goes from 0 to 1; 1 past that.</summary>
    private static double Ramp(double x) => x >= 1 ? 1 : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
