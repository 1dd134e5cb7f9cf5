namespace Puckway.Engine.Audio;

/// <summary>The host's sound device. Without one every sound is silent but keeps its timing.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its handle; <paramref name="pitch"/> scales its speed and pitch together (1 is as recorded).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool looping);

    void StopVoice(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>The listener's volume, 0..1, applied to every voice.</summary>
    void SetMasterVolume(float volume);
}
