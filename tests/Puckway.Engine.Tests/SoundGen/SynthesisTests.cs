/*
 * Tests the building blocks of sound synthesis by their numbers, with no host or files. Pitch,
 * Sweep, Envelope and OnePoleFilter are asked for single values, while Hiss and Mix produce whole
 * runs of samples. A Mix is used in order: Add places sounds in it, then Finish scales the sum and
 * returns 16-bit samples.
 */
using Puckway.SoundGen.Synthesis;

namespace Puckway.Engine.Tests.SoundGen;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// Each semitone multiplies the frequency by 2^(1/12), counted from A4 = 440 Hz. C5 is three
    /// semitones up, 440 * 2^(3/12) = 523.251, and Bb3 is eleven down, 233.082.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C5", 523.251)]
    [InlineData("F#4", 369.994)]
    [InlineData("Bb3", 233.082)]
    [InlineData("C0", 16.352)]
    public void Note_names_give_equal_tempered_frequencies(string note, double hz) =>
        Assert.Equal(hz, Pitch.Of(note), 0.001);

    /// <summary>
    /// Covers an unknown letter, a missing octave, a lower-case letter and a wrong accidental.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("c5")]
    [InlineData("C#")]
    [InlineData("Cx5")]
    public void A_bad_note_name_is_named_in_the_error(string note)
    {
        ArgumentException error = Assert.Throws<ArgumentException>(() => Pitch.Of(note));
        Assert.Contains($"'{note}'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sweep_moves_evenly_in_ratio_then_holds()
    {
        var sweep = new Sweep(200, 800, 1);

        Assert.Equal(200, sweep.At(0), 1e-9);
        // Halfway in time is halfway in ratio: 200 * (800 / 200)^0.5 = 400, where an even step in
        // hertz would give 500.
        Assert.Equal(400, sweep.At(0.5), 1e-9);
        Assert.Equal(800, sweep.At(1), 1e-9);
        Assert.Equal(800, sweep.At(5), 1e-9);
    }

    [Fact]
    public void An_envelope_starts_and_ends_silent_and_peaks_after_its_attack()
    {
        var envelope = new Envelope(attack: 0.01, decay: 0.1, sustain: 0.5, release: 0.02);

        Assert.Equal(0, envelope.At(0, 0.3));
        Assert.Equal(0, envelope.At(0.3, 0.3));
        Assert.InRange(envelope.At(0.0001, 0.3), 0, 0.01);
        Assert.InRange(envelope.At(0.2999, 0.3), 0, 0.01);
        Assert.InRange(envelope.At(0.01, 0.3), 0.9, 1);
        // At 0.25 s the decay is over and the last 0.02 s have not begun, so the level sits near
        // the sustain of 0.5.
        Assert.InRange(envelope.At(0.25, 0.3), 0.5, 0.6);
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 25.0, 0.95, 1.01)]
    [InlineData(FilterMode.LowPass, 10000.0, 0, 0.1)]
    [InlineData(FilterMode.HighPass, 25.0, 0, 0.1)]
    [InlineData(FilterMode.HighPass, 10000.0, 0.95, 1.01)]
    public void A_one_pole_filter_keeps_its_side_of_a_500_Hz_cutoff(FilterMode mode, double hz, double low, double high)
    {
        var filter = new OnePoleFilter(mode, Rate);
        double peak = 0;
        for (int i = 0; i < Rate / 2; i++)
        {
            double output = filter.Next(Math.Sin(2 * Math.PI * hz * i / Rate), 500);
            // Holds the peak at 0 through the first quarter second, so the filter's settling is
            // not measured. The rest covers about six cycles even at 25 Hz, enough to meet a
            // crest.
            peak = i > Rate / 4 ? Math.Max(peak, Math.Abs(output)) : 0;
        }

        // Both blocked tones lie a factor of 20 from the cutoff, where a one-pole filter passes
        // about 1/20, well under the limit of 0.1.
        Assert.InRange(peak, low, high);
    }

    [Fact]
    public void The_same_seed_gives_the_same_noise_and_another_seed_other_noise()
    {
        var first = new Hiss(7, Sweep.Constant(100), Sweep.Constant(5000), Envelope.Strike(0.001, 0.05, 0.01));
        var other = new Hiss(8, Sweep.Constant(100), Sweep.Constant(5000), Envelope.Strike(0.001, 0.05, 0.01));

        // Renders twice from one object, so the noise must restart from its seed on each call and
        // not carry on.
        Assert.Equal(first.Render(0.1, Rate), first.Render(0.1, Rate));
        Assert.NotEqual(first.Render(0.1, Rate), other.Render(0.1, Rate));
    }

    [Fact]
    public void A_finished_mix_hits_its_peak_and_starts_and_ends_at_zero()
    {
        var mix = new Mix(0.1, Rate);
        // The tone has no attack, decay or release, which leaves the quiet edges to Finish.
        mix.Add(new Tone(Waveform.Square, Sweep.Constant(1000), new Envelope(0, 0, 1, 0)), 0, 0.1);

        short[] samples = mix.Finish(0.5, 0.001, 0.005);

        Assert.Equal(4410, samples.Length);
        // 0.5 * 32767 is 16383.5, which Math.Round takes to the even 16384.
        Assert.Equal((short)Math.Round(0.5 * short.MaxValue), Max(samples));
        Assert.InRange(Math.Abs((int)samples[0]), 0, 10);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 10);
    }

    [Fact]
    public void Finishing_a_silent_mix_is_an_error()
    {
        // Nothing is added, so there is no peak to scale up to the one asked for.
        var mix = new Mix(0.1, Rate);

        InvalidOperationException error = Assert.Throws<InvalidOperationException>(() => mix.Finish(0.8, 0.001, 0.005));
        Assert.Contains("silent", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Gives the largest size regardless of sign, and 0 for an empty array. Samples must be above
    /// short.MinValue, whose Math.Abs throws.
    /// </summary>
    private static short Max(short[] samples)
    {
        short max = 0;
        foreach (short sample in samples)
        {
            max = Math.Max(max, Math.Abs(sample));
        }

        return max;
    }
}
