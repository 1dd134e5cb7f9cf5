namespace Puckway.SoundGen.Synthesis;

/// <summary>
/// The simplest smoothing filter: each output moves a fraction of the way towards the input. Gentle
/// (6 dB per octave), so it never rings; the cutoff may change from sample to sample.
/// </summary>
public sealed class OnePoleFilter(FilterMode mode, int sampleRate)
{
    private double m_smoothed;

    /// <summary>The next output for <paramref name="input"/>, with the cutoff at <paramref name="cutoff"/> Hz.</summary>
    public double Next(double input, double cutoff)
    {
        double step = 1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate);
        m_smoothed += step * (input - m_smoothed);
        return mode == FilterMode.LowPass ? m_smoothed : input - m_smoothed;
    }
}
