using System.Globalization;
using Puckway.Engine.Audio;

namespace Puckway.Engine.Tests.Audio;

/// <summary>A sound device that writes down every call; voices are numbered from 1.</summary>
public sealed class FakeAudioOutput : IAudioOutput
{
    private int m_next;

    public List<string> Calls { get; } = [];

    public int Play(AudioClip clip, float volume, bool looping)
    {
        m_next++;
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"play {clip.Name} {volume} {(looping ? "loop" : "once")} -> {m_next}"));
        return m_next;
    }

    public void StopVoice(int voice) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"stop {voice}"));

    public void SetVolume(int voice, float volume) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"volume {voice} {volume}"));

    public void SetMasterVolume(float volume) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"master {volume}"));
}
