using Puckway.Engine.Core;

namespace Puckway.Engine.Audio;

/// <summary>
/// Plays clips on its object: one main sound (<see cref="Play"/>) and any number of one-shots.
/// Sounds run in real time. A source that is disabled, deactivated or destroyed stops; with
/// <see cref="PlayOnAwake"/> it plays its clip whenever it is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> m_voices = [];
    /// <summary>The lowest and highest pitch a source plays at.</summary>
    public const float MinPitch = 0.25f;
    public const float MaxPitch = 4f;

    private float m_volume = 1f;
    private float m_pitch = 1f;
    private bool m_mute;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; it applies to the sounds already playing too.</summary>
    public float Volume
    {
        get => m_volume;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the volume of the audio source on '{Name}' must be a number in 0..1");
            }

            m_volume = Math.Clamp(value, 0f, 1f);
            RefreshVolumes();
        }
    }

    /// <summary>
    /// Speed and pitch of the sounds the source starts from now on, within
    /// <see cref="MinPitch"/>..<see cref="MaxPitch"/>; 1 plays a clip as recorded. A sound keeps the
    /// pitch it started with.
    /// </summary>
    public float Pitch
    {
        get => m_pitch;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the pitch of the audio source on '{Name}' must be a number");
            }

            m_pitch = Math.Clamp(value, MinPitch, MaxPitch);
        }
    }

    /// <summary>Silences the source while its sounds keep running.</summary>
    public bool Mute
    {
        get => m_mute;
        set
        {
            m_mute = value;
            RefreshVolumes();
        }
    }

    /// <summary>Whether the next <see cref="Play"/> loops; a sound already playing keeps what it started with.</summary>
    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the main sound or a one-shot plays.</summary>
    public bool IsPlaying => m_voices.Count > 0;

    /// <summary>Position of the main sound in seconds; 0 when it does not play.</summary>
    public float Time
    {
        get
        {
            for (int i = 0; i < m_voices.Count; i++)
            {
                if (m_voices[i].IsMain)
                {
                    return m_voices[i].Position;
                }
            }

            return 0f;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the main sound if one plays.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, "Play"))
        {
            return;
        }

        for (int i = 0; i < m_voices.Count; i++)
        {
            if (m_voices[i].IsMain)
            {
                Silence(m_voices[i]);
                m_voices.RemoveAt(i);
                break;
            }
        }

        StartVoice(new AudioVoice { Clip = Clip!, VolumeScale = 1f, Pitch = m_pitch, Loop = Loop, IsMain = true });
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <paramref name="volumeScale"/> times the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (CanPlay(clip, "PlayOneShot"))
        {
            StartVoice(new AudioVoice { Clip = clip, VolumeScale = Math.Clamp(volumeScale, 0f, 1f), Pitch = m_pitch });
        }
    }

    /// <summary>Stops the main sound and every one-shot.</summary>
    public void Stop()
    {
        for (int i = 0; i < m_voices.Count; i++)
        {
            Silence(m_voices[i]);
        }

        m_voices.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    internal override void OnAttached() => AudioSystem.Register(this);

    internal override void OnDetached()
    {
        Stop();
        AudioSystem.Unregister();
    }

    internal void AdvanceVoices(float unscaledDeltaTime)
    {
        int keep = 0;
        for (int i = 0; i < m_voices.Count; i++)
        {
            AudioVoice v = m_voices[i];
            v.Position += unscaledDeltaTime * v.Pitch;
            float length = v.Clip.Length;
            if (v.Position >= length)
            {
                if (!v.Loop || length <= 0f)
                {
                    // Tell the output too, so a device voice that ran a little long ends here.
                    Silence(v);
                    continue;
                }

                v.Position %= length;
            }

            m_voices[keep++] = v;
        }

        m_voices.RemoveRange(keep, m_voices.Count - keep);
    }

    internal void MoveVoices(IAudioOutput? from, IAudioOutput? to)
    {
        for (int i = 0; i < m_voices.Count; i++)
        {
            AudioVoice v = m_voices[i];
            if (v.HasHandle)
            {
                from?.StopVoice(v.Handle);
                v.HasHandle = false;
            }

            if (to is not null && v.Loop)
            {
                v.Handle = to.Play(v.Clip, EffectiveVolume(v), v.Pitch, true);
                v.HasHandle = true;
            }

            m_voices[i] = v;
        }
    }

    private static void Silence(AudioVoice v)
    {
        if (v.HasHandle)
        {
            AudioSystem.Output?.StopVoice(v.Handle);
        }
    }

    private bool CanPlay(AudioClip? clip, string call)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"{call}: cannot play a disabled audio source on '{Name}'");
            return false;
        }

        if (clip is null)
        {
            Log.Warning($"{call}: the audio source on '{Name}' has no clip to play");
            return false;
        }

        return true;
    }

    private void StartVoice(AudioVoice v)
    {
        IAudioOutput? output = AudioSystem.Output;
        if (output is not null)
        {
            v.Handle = output.Play(v.Clip, EffectiveVolume(v), v.Pitch, v.Loop);
            v.HasHandle = true;
        }

        m_voices.Add(v);
    }

    private float EffectiveVolume(in AudioVoice v) => m_mute ? 0f : m_volume * v.VolumeScale;

    private void RefreshVolumes()
    {
        IAudioOutput? output = AudioSystem.Output;
        if (output is null)
        {
            return;
        }

        for (int i = 0; i < m_voices.Count; i++)
        {
            if (m_voices[i].HasHandle)
            {
                output.SetVolume(m_voices[i].Handle, EffectiveVolume(m_voices[i]));
            }
        }
    }
}
