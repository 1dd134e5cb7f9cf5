/*
 * Holds a sound's samples and format, checked once on construction; AudioSource compares the
 * derived Length with a voice's position to loop or end it.
 */
namespace Puckway.Engine.Audio;

/// <summary>A sound: interleaved 16-bit samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip has one or two channels");
        }

        // Length divides by channels times rate, so zero must not pass: 88200 samples in 2
        // channels at 44100 last 1 second.
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        }

        Name = name;
        // Keeps the caller's array without copying, so later writes to it change the clip.
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, one per channel per frame.</summary>
    public IReadOnlyList<short> Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Count / (float)(Channels * SampleRate);

    public override string ToString() => Name;
}
