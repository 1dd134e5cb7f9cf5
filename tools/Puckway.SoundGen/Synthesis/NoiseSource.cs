namespace Puckway.SoundGen.Synthesis;

/// <summary>
/// White noise from a seeded xorshift generator: our own, so the same seed gives the same noise on
/// every machine and every .NET version, and regenerated files come out byte-identical.
/// </summary>
public sealed class NoiseSource
{
    private ulong m_state;

    public NoiseSource(int seed)
    {
        // Spread the seed so that small seeds do not start with a run of near-zero values.
        m_state = ((ulong)(uint)seed + 1) * 0x9E3779B97F4A7C15UL;
    }

    /// <summary>The next value, evenly spread between -1 and 1.</summary>
    public double Next()
    {
        m_state ^= m_state << 13;
        m_state ^= m_state >> 7;
        m_state ^= m_state << 17;
        return (m_state >> 11) / (double)(1UL << 52) - 1;
    }
}
