namespace Puckway.SoundGen.Synthesis;

/// <summary>The shape of one cycle of an oscillator.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>A square with rounded edges, bright without the buzz of a hard square.</summary>
    Square,
}
