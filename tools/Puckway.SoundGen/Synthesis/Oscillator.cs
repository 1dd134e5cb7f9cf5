namespace Puckway.SoundGen.Synthesis;

/// <summary>One cycle of each <see cref="Waveform"/>, read by phase.</summary>
public static class Oscillator
{
    // How hard the sine is squashed into a square; higher gives steeper (brighter) edges.
    private const double SquareEdge = 4;
    private static readonly double s_squareScale = 1 / Math.Tanh(SquareEdge);

    /// <summary>The wave at <paramref name="phase"/> (in cycles; 0 starts at zero and rising), between -1 and 1.</summary>
    public static double Sample(Waveform wave, double phase)
    {
        double cycle = Wrap(phase);
        return wave switch
        {
            Waveform.Sine => Math.Sin(2 * Math.PI * cycle),
            Waveform.Triangle => 1 - 4 * Math.Abs(Wrap(cycle + 0.25) - 0.5),
            Waveform.Square => Math.Tanh(SquareEdge * Math.Sin(2 * Math.PI * cycle)) * s_squareScale,
            _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "unknown waveform"),
        };
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);
}
