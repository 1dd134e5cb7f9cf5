using System.Globalization;
using Puckway.Engine.Audio;

namespace Puckway.Engine.Tests.Audio;

/// <summary>A sound device that writes down every call; voices are numbered from 1.</summary>
public sealed class FakeAudioOutput : IAudioOutput
{
    private int m_next;

    public List<string> Calls { get; } = [];

    /// <summary>A pitch other than 1 is written after the volume, as "x1.5".</summary>
    public int Play(AudioClip clip, float volume, float pitch, bool looping)
    {
        m_next++;
        string pitched = pitch == 1f ? string.Empty : string.Create(CultureInfo.InvariantCulture, $" x{pitch}");
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"play {clip.Name} {volume}{pitched} {(looping ? "loop" : "once")} -> {m_next}"));
        return m_next;
    }

    public void StopVoice(int voice) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"stop {voice}"));

    public void SetVolume(int voice, float volume) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"volume {voice} {volume}"));

    public void SetMasterVolume(float volume) => Calls.Add(string.Create(CultureInfo.InvariantCulture, $"master {volume}"));
}
