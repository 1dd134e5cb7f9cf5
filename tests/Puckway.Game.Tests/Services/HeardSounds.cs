using Puckway.Engine.Audio;

namespace Puckway.Game.Tests.Services;

/// <summary>A sound device for the tests: it hears every clip the game starts, with its pitch, whatever the listener's volume.</summary>
internal sealed class HeardSounds : IAudioOutput
{
    private int m_next;

    private HeardSounds()
    {
    }

    /// <summary>Every clip started so far, in order, with the pitch it started at.</summary>
    public List<(string Clip, float Pitch)> Played { get; } = [];

    /// <summary>The names heard so far, each once.</summary>
    public HashSet<string> Names => [.. Played.Select(p => p.Clip)];

    /// <summary>Plugs a fresh one in as the engine's sound output (after the host is made, which resets it).</summary>
    public static HeardSounds Listen()
    {
        var heard = new HeardSounds();
        AudioSystem.Output = heard;
        return heard;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool looping)
    {
        Played.Add((clip.Name, pitch));
        return ++m_next;
    }

    public void StopVoice(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetMasterVolume(float volume)
    {
    }
}
