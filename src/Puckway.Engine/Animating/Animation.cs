using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>
/// The legacy animation component: named clip states and a default <see cref="Clip"/>. Playing
/// a state stops the others; a state already playing is not restarted. With
/// <see cref="PlayAutomatically"/> the default clip starts whenever the component is enabled
/// and nothing plays. Game time drives it; events work as for animators.
/// </summary>
public sealed class Animation : Behaviour, IAnimationPlayer
{
    private readonly List<AnimationState> m_states = [];
    private AnimationClip? m_clip;

    /// <summary>The default clip; setting it adds a state for it if there is none of its name.</summary>
    public AnimationClip? Clip
    {
        get => m_clip;
        set
        {
            m_clip = value;
            if (value is not null && FindState(value.Name) is null)
            {
                AddClip(value, value.Name);
            }
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The states in the order their clips were added.</summary>
    public IReadOnlyList<AnimationState> States => m_states;

    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < m_states.Count; i++)
            {
                if (m_states[i].Enabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public AnimationState this[string name] =>
        FindState(name) ?? throw new KeyNotFoundException($"the animation on '{Name}' has no clip named '{name}'");

    public void AddClip(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        AddClip(clip, clip.Name);
    }

    public void AddClip(AnimationClip clip, string name)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"the animation on '{Name}' already has a clip named '{name}'", nameof(name));
        }

        m_states.Add(new AnimationState(name, clip));
    }

    public AnimationState? FindState(string name)
    {
        for (int i = 0; i < m_states.Count; i++)
        {
            if (m_states[i].Name == name)
            {
                return m_states[i];
            }
        }

        return null;
    }

    /// <summary>Whether the named state plays (a method called IsPlaying would clash with the property).</summary>
    public bool IsPlayingClip(string name) => FindState(name)?.Enabled ?? false;

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (m_clip is null)
        {
            Log.Warning($"the animation on '{Name}' has no default clip to play");
            return false;
        }

        return Play(m_clip.Name);
    }

    /// <summary>Plays the named state from its current time (the start, unless it was moved) and stops the others.</summary>
    public bool Play(string name)
    {
        AnimationState? state = FindState(name);
        if (state is null)
        {
            Log.Warning($"the animation state '{name}' on '{Name}' could not be played because it couldn't be found");
            return false;
        }

        for (int i = 0; i < m_states.Count; i++)
        {
            if (m_states[i] != state && m_states[i].Enabled)
            {
                m_states[i].Stop();
            }
        }

        state.Weight = 1f;
        state.Enabled = true;
        return true;
    }

    /// <summary>Stops every state and rewinds it.</summary>
    public void Stop()
    {
        for (int i = 0; i < m_states.Count; i++)
        {
            m_states[i].Stop();
        }
    }

    public void Stop(string name) => this[name].Stop();

    /// <summary>Poses the object at the current times of the enabled states without moving them on.</summary>
    public void Sample()
    {
        for (int i = 0; i < m_states.Count; i++)
        {
            if (m_states[i].Enabled)
            {
                m_states[i].Pose(this);
            }
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && m_clip is not null && !IsPlaying)
        {
            Play();
        }
    }

    internal override void OnAttached() => AnimationSystem.Register(this);

    internal override void OnDetached() => AnimationSystem.Unregister();

    void IAnimationPlayer.Advance(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < m_states.Count && IsActiveAndEnabled; i++)
        {
            if (m_states[i].Enabled)
            {
                m_states[i].Advance(deltaTime, this);
            }
        }
    }
}
