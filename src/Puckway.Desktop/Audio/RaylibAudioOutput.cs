using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Raylib_cs;

namespace Puckway.Desktop.Audio;

/// <summary>
/// The engine's sound output through raylib. Each clip becomes one sound; each voice plays an
/// alias of it, so a clip can sound several times at once. Looping voices are restarted when
/// they run out. Open it with <see cref="TryOpen"/>: on a machine without a sound device there
/// is no output, and the engine keeps every sound's timing in silence.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> m_sounds = [];
    private readonly Dictionary<int, Voice> m_voices = [];
    private readonly List<int> m_finished = [];
    private int m_nextHandle = 1;
    private bool m_closed;

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the sound device, or returns null (after one line in the log) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        bool alsa = AlsaMessages.Silence();

        // raylib's own warning would be a second line saying the same.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Notice(alsa
                ? "no sound device: the game runs silent"
                : $"no sound device ({AlsaMessages.Library} is not installed; on Debian it is in {AlsaMessages.Package}): the game runs silent");
            return null;
        }

        return new RaylibAudioOutput();
    }

    public int Play(AudioClip clip, float volume, float pitch, bool looping)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Sound alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        int handle = m_nextHandle++;
        m_voices.Add(handle, new Voice(alias, looping));
        return handle;
    }

    public void StopVoice(int voice)
    {
        if (m_voices.Remove(voice, out Voice? v))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (m_voices.TryGetValue(voice, out Voice? v))
        {
            Raylib.SetSoundVolume(v.Sound, volume);
        }
    }

    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <summary>Once a frame: restarts looping voices that ran out and frees the finished ones.</summary>
    public void Update()
    {
        foreach (KeyValuePair<int, Voice> pair in m_voices)
        {
            Voice v = pair.Value;
            if (Raylib.IsSoundPlaying(v.Sound))
            {
                continue;
            }

            if (v.Loop)
            {
                Raylib.PlaySound(v.Sound);
            }
            else
            {
                m_finished.Add(pair.Key);
            }
        }

        foreach (int handle in m_finished)
        {
            StopVoice(handle);
        }

        m_finished.Clear();
    }

    public void Dispose()
    {
        if (m_closed)
        {
            return;
        }

        m_closed = true;
        foreach (Voice v in m_voices.Values)
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }

        foreach (Sound s in m_sounds.Values)
        {
            Raylib.UnloadSound(s);
        }

        m_voices.Clear();
        m_sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (m_sounds.TryGetValue(clip, out Sound sound))
        {
            return sound;
        }

        short[] samples = [.. clip.Samples];
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };

            // raylib copies the samples into its own buffer here.
            sound = Raylib.LoadSoundFromWave(wave);
        }

        m_sounds.Add(clip, sound);
        return sound;
    }

    private sealed record Voice(Sound Sound, bool Loop);
}
