namespace Puckway.SoundGen.Synthesis;

/// <summary>A clip being put together: sounds are added at times, then the whole is finished as 16-bit samples.</summary>
public sealed class Mix
{
    private readonly double[] m_samples;

    public Mix(double length, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
        m_samples = new double[(int)Math.Round(length * sampleRate)];
    }

    public int SampleRate { get; }

    /// <summary>Adds <paramref name="sound"/>, <paramref name="length"/> seconds long, starting <paramref name="at"/> seconds in; what runs past the end is cut.</summary>
    public void Add(ISound sound, double at, double length, double gain = 1)
    {
        ArgumentNullException.ThrowIfNull(sound);
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        double[] part = sound.Render(length, SampleRate);
        int start = (int)Math.Round(at * SampleRate);
        int count = Math.Min(part.Length, m_samples.Length - start);
        for (int i = 0; i < count; i++)
        {
            m_samples[start + i] += gain * part[i];
        }
    }

    /// <summary>
    /// The mix as 16-bit samples: its offset taken out, faded in over <paramref name="fadeIn"/> and
    /// out over <paramref name="fadeOut"/> seconds so it starts and ends at zero, and scaled so its
    /// loudest sample sits at <paramref name="peak"/> of full scale.
    /// </summary>
    public short[] Finish(double peak, double fadeIn, double fadeOut)
    {
        if (peak is <= 0 or >= 1)
        {
            throw new ArgumentOutOfRangeException(nameof(peak), peak, "the peak lies between 0 and 1 of full scale");
        }

        double mean = 0;
        foreach (double sample in m_samples)
        {
            mean += sample / m_samples.Length;
        }

        // An envelope holding at full level, but for its smooth fade in and fade out.
        var edges = new Envelope(fadeIn, 0, 1, fadeOut);
        double length = m_samples.Length / (double)SampleRate;
        var shaped = new double[m_samples.Length];
        double loudest = 0;
        for (int i = 0; i < shaped.Length; i++)
        {
            // Sample centres, so the first and last samples are faded but not forced to zero early.
            double t = (i + 0.5) / SampleRate;
            shaped[i] = (m_samples[i] - mean) * edges.At(t, length);
            loudest = Math.Max(loudest, Math.Abs(shaped[i]));
        }

        if (loudest == 0)
        {
            throw new InvalidOperationException("the mix is silent: no sound was added, or every sound was cut off");
        }

        var result = new short[shaped.Length];
        double scale = peak * short.MaxValue / loudest;
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = (short)Math.Round(shaped[i] * scale);
        }

        return result;
    }
}
