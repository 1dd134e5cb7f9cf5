namespace Puckway.SoundGen.Synthesis;

/// <summary>
/// Filtered noise: the band between a high-pass and a low-pass cutoff, each of which may sweep (a
/// rising low-pass makes a swoosh brighten), shaped by an <see cref="Envelope"/>. The low-pass runs
/// twice, so the top falls away softly instead of fizzing.
/// </summary>
public sealed class Hiss(int seed, Sweep highPass, Sweep lowPass, Envelope envelope) : ISound
{
    public double[] Render(double length, int sampleRate)
    {
        var samples = new double[(int)Math.Round(length * sampleRate)];
        var noise = new NoiseSource(seed);
        var thin = new OnePoleFilter(FilterMode.HighPass, sampleRate);
        var soften = new OnePoleFilter(FilterMode.LowPass, sampleRate);
        var softenMore = new OnePoleFilter(FilterMode.LowPass, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = i / (double)sampleRate;
            double top = lowPass.At(t);
            double band = softenMore.Next(soften.Next(thin.Next(noise.Next(), highPass.At(t)), top), top);
            samples[i] = band * envelope.At(t, length);
        }

        return samples;
    }
}
