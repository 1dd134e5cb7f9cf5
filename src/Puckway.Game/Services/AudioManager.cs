using System.Collections;
using System.Numerics;
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;
using Puckway.Engine.Timing;
using Puckway.Game.Game;

namespace Puckway.Game.Services;

/// <summary>
/// Plays sound effects by name through a pool of sources that grows on demand and is trimmed back
/// to the busy ones once more than a few have piled up.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string ButtonSound = "按钮";

    public static AudioManager? Instance { get => GameSession.Current.AudioManager; private set => GameSession.Current.AudioManager = value; }

    public AudioClip[]? audioClips;
    public string clipResourcePath = "AudioClip";
    public int emptySourceCount = 3;

    private readonly List<AudioSource?> audioSourceList = [];

    /// <summary>The sources playing a sound, in the order they started; each is let go at the end of the frame it falls silent in.</summary>
    private readonly List<AudioSource> m_busy = [];
    private readonly Dictionary<string, AudioClip> audioClipDic = new(StringComparer.Ordinal);
    private AudioSource? baseSource;

    public void PlaySound(string clipName, float volume) => PlaySound(clipName, Vector3.Zero, volume);

    /// <summary>Plays the named clip once at <paramref name="pitch"/> (speed and pitch together; 1 as recorded).</summary>
    public void PlaySound(string clipName, float volume, float pitch)
    {
        if (GetClipByName(clipName) is AudioClip clip)
        {
            Watch(PlaySource(clip, false, Vector3.Zero, volume, pitch));
        }
    }

    public void PlaySound(AudioClip? clip, Vector3 pos, float volume)
    {
        if (clip is null)
        {
            return;
        }

        Watch(PlaySource(clip, false, pos, volume));
    }

    public void PlaySound(string clipName, Vector3 pos, float volume) => PlaySound(GetClipByName(clipName), pos, volume);

    public AudioSource? PlaySoundLoop(string clipName, float volume) => PlaySoundLoop(clipName, Vector3.Zero, volume);

    public AudioSource? PlaySoundLoop(string clipName, Vector3 pos, float volume)
    {
        AudioClip? clip = GetClipByName(clipName);
        if (clip is null)
        {
            return null;
        }

        AudioSource source = PlaySource(clip, true, pos, volume);
        Watch(source);
        return source;
    }

    public void PlayButtonSound() => PlaySound(ButtonSound, 1f);

    public AudioClip? GetClipByName(string clipName)
    {
        if (audioClipDic.TryGetValue(clipName, out AudioClip? known))
        {
            return known;
        }

        Log.Info("<color=blue> 未序列化该音效 </color>" + clipName);
        if (string.IsNullOrEmpty(clipResourcePath))
        {
            Log.Info("<color=blue> Resources路径为空 </color>" + clipName);
            return null;
        }

        AudioClip? clip = Resources.Load<AudioClip>(clipResourcePath + "/" + clipName);
        if (clip is null)
        {
            Log.Warning("<color=red> Resources加载失败 </color>" + clipName);
            return null;
        }

        audioClipDic[clipName] = clip;
        return clip;
    }

    public AudioSource PlaySource(AudioClip clip, bool loop, Vector3 pos, float volume, float pitch = 1f)
    {
        AudioSource source = GetOneEmptySource();
        source.Transform.Position = pos;
        source.Loop = loop;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.Play();
        return source;
    }

    public AudioSource GetOneEmptySource()
    {
        foreach (AudioSource? s in audioSourceList)
        {
            if (s is not null && !s.Enabled)
            {
                s.Enabled = true;
                return s;
            }
        }

        var go = new GameObject("AudioSource");
        go.Transform.SetParent(Transform, false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = baseSource?.PlayOnAwake ?? true;
        source.Loop = baseSource?.Loop ?? false;
        audioSourceList.Add(source);
        return source;
    }

    /// <summary>Keeps the pool small: past the limit, every idle source goes.</summary>
    public void DestroyEmptySource()
    {
        if (audioSourceList.Count <= emptySourceCount)
        {
            return;
        }

        for (int i = 0; i < audioSourceList.Count; i++)
        {
            if (audioSourceList[i] is AudioSource s && !s.Enabled)
            {
                Destroy(s.GameObject);
                audioSourceList[i] = null;
            }
        }

        audioSourceList.RemoveAll(s => s is null);
    }

    /// <summary>How many sources the pool holds (busy and idle).</summary>
    internal int PoolSize => audioSourceList.Count;

    protected override void Awake()
    {
        Log.Info("[AudioManager] created");
        Instance = this;
        StartRoutine(ReleaseSilent());
    }

    protected override void Start()
    {
        var go = new GameObject("BaseAudioSource");
        go.Transform.SetParent(Transform, false);
        baseSource = go.AddComponent<AudioSource>();
        baseSource.PlayOnAwake = true;
        baseSource.Loop = false;
        if (audioClips is null)
        {
            return;
        }

        foreach (AudioClip clip in audioClips)
        {
            if (!audioClipDic.TryAdd(clip.Name, clip))
            {
                Log.Error($"[AudioManager] two clips are named '{clip.Name}'; the clips after it are not registered");
                return;
            }
        }
    }

    /// <summary>A source that is silent already goes back at once; a playing one at the end of the frame it stops in.</summary>
    private void Watch(AudioSource source)
    {
        if (source.IsPlaying)
        {
            m_busy.Add(source);
        }
        else
        {
            Release(source);
        }
    }

    /// <summary>At the end of every frame, lets go of the sources that have fallen silent.</summary>
    private IEnumerator ReleaseSilent()
    {
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            for (int i = 0; i < m_busy.Count;)
            {
                AudioSource source = m_busy[i];
                if (Exists(source) && source.IsPlaying)
                {
                    i++;
                    continue;
                }

                m_busy.RemoveAt(i);
                if (Exists(source))
                {
                    Release(source);
                }
            }
        }
    }

    private void Release(AudioSource source)
    {
        // An idle source forgets its clip, or enabling it again for the next sound would replay the last.
        source.Clip = null;
        source.Enabled = false;
        DestroyEmptySource();
    }

    protected override void OnDestroy()
    {
        if (baseSource != null)
        {
            Destroy(baseSource.GameObject);
        }

        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
