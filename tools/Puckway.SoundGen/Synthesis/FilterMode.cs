namespace Puckway.SoundGen.Synthesis;

public enum FilterMode
{
    /// <summary>Keeps what lies below the cutoff: softens.</summary>
    LowPass,

    /// <summary>Keeps what lies above the cutoff: thins.</summary>
    HighPass,
}
