namespace Puckway.SoundGen.Synthesis;

/// <summary>
/// A pitched note: an oscillator following a pitch <see cref="Sweep"/>, shaped by an
/// <see cref="Envelope"/>, made of one or more <see cref="PartialTone"/>s.
/// </summary>
public sealed class Tone(Waveform wave, Sweep pitch, Envelope envelope) : ISound
{
    // Overtones this close to the Nyquist frequency would fold back as harsh noise; they are left out.
    private const double HighestFraction = 0.45;

    private static readonly PartialTone[] s_pure = [new(1, 1, 1)];

    /// <summary>The overtones; by default just the fundamental.</summary>
    public IReadOnlyList<PartialTone> Partials { get; init; } = s_pure;

    /// <summary>
    /// When above zero, each partial is doubled by a copy this many cents sharp; the two beat
    /// slowly against each other, which gives a bell its shimmer.
    /// </summary>
    public double ShimmerCents { get; init; }

    public double[] Render(double length, int sampleRate)
    {
        var samples = new double[(int)Math.Round(length * sampleRate)];
        double detune = Math.Pow(2, ShimmerCents / 1200);
        foreach (PartialTone partial in Partials)
        {
            Envelope shape = envelope.WithDecayScaled(partial.DecayScale);
            if (ShimmerCents > 0)
            {
                AddVoice(samples, sampleRate, length, partial.Ratio, partial.Gain / 2, shape);
                AddVoice(samples, sampleRate, length, partial.Ratio * detune, partial.Gain / 2, shape);
            }
            else
            {
                AddVoice(samples, sampleRate, length, partial.Ratio, partial.Gain, shape);
            }
        }

        return samples;
    }

    private void AddVoice(double[] samples, int sampleRate, double length, double ratio, double gain, Envelope shape)
    {
        double highest = HighestFraction * sampleRate;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)sampleRate;
            double frequency = pitch.At(t) * ratio;
            if (frequency < highest)
            {
                samples[i] += gain * shape.At(t, length) * Oscillator.Sample(wave, phase);
            }

            phase += frequency / sampleRate;
        }
    }
}
