using Puckway.SoundGen.Synthesis;

namespace Puckway.SoundGen;

/// <summary>
/// How one clip is made. Each recipe adds its sounds to a <see cref="Mix"/>; the finish (offset
/// removed, edges faded, level set) is the same for all, so every clip is safe to play as it is.
/// </summary>
/// <param name="name">The file name without ".wav", as the game loads it from AudioClip/.</param>
/// <param name="duration">Length in seconds.</param>
/// <param name="peak">The loudest sample as a fraction of full scale: small UI sounds sit lower than rewards.</param>
public abstract class ClipRecipe(string name, double duration, double peak)
{
    public const int SampleRate = 44100;

    // Short enough not to soften an attack, long enough that nothing clicks at the edges.
    private const double FadeIn = 0.001;
    private const double FadeOut = 0.006;

    public string Name { get; } = name;

    public double Duration { get; } = duration;

    public double Peak { get; } = peak;

    /// <summary>The clip as mono 16-bit samples at <see cref="SampleRate"/>.</summary>
    public short[] Render()
    {
        var mix = new Mix(Duration, SampleRate);
        Compose(mix);
        return mix.Finish(Peak, FadeIn, FadeOut);
    }

    /// <summary>The clip as the bytes of a WAV file.</summary>
    public byte[] ToWav() => WavWriter.Encode(Render(), SampleRate);

    /// <summary>Adds the clip's sounds to <paramref name="mix"/>, which is <see cref="Duration"/> long.</summary>
    protected abstract void Compose(Mix mix);
}
