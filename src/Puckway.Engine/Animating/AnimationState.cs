namespace Puckway.Engine.Animating;

/// <summary>One clip of a legacy <see cref="Animation"/>: its time, speed, weight and whether it plays.</summary>
public sealed class AnimationState
{
    private readonly ClipPlayback m_playback;
    private float m_speed = 1f;
    private float m_weight = 1f;
    private WrapMode m_wrapMode;
    private bool m_enabled;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        m_wrapMode = clip.WrapMode;
        m_playback = new ClipPlayback(clip, clip.IsLooping);
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>Setting it jumps there; the next step fires events at exactly that time but none it skipped.</summary>
    public float NormalizedTime
    {
        get => m_playback.NormalizedTime;
        set => m_playback.JumpTo(value);
    }

    /// <summary>Playback position in seconds.</summary>
    public float Time
    {
        get => m_playback.NormalizedTime * Clip.Length;
        set => m_playback.JumpTo(value / Clip.Length);
    }

    public float Speed
    {
        get => m_speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the speed of animation state '{Name}' must be 0 or more");
            }

            m_speed = value;
        }
    }

    /// <summary>A state of weight 0 keeps time but poses nothing.</summary>
    public float Weight
    {
        get => m_weight;
        set => m_weight = Math.Clamp(value, 0f, 1f);
    }

    public WrapMode WrapMode
    {
        get => m_wrapMode;
        set
        {
            m_wrapMode = value;
            m_playback.Loop = value == WrapMode.Loop;
        }
    }

    /// <summary>Whether the state plays. Enabling it plays on from its current time.</summary>
    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (value && !m_enabled)
            {
                m_playback.JumpTo(m_playback.NormalizedTime);
            }

            m_enabled = value;
        }
    }

    internal float PoseTime => m_playback.PoseTime;

    /// <summary>Stops playing and rewinds to the start.</summary>
    internal void Stop()
    {
        m_enabled = false;
        m_playback.JumpTo(0f);
    }

    /// <summary>Moves on one frame; a state that plays once stops and rewinds after posing its end.</summary>
    internal void Advance(float deltaTime, Animation owner)
    {
        m_playback.Advance(deltaTime * m_speed, owner);
        if (!m_enabled || !owner.IsActiveAndEnabled)
        {
            return;
        }

        Pose(owner);
        if (m_wrapMode == WrapMode.Once && m_playback.NormalizedTime >= 1f)
        {
            Stop();
        }
    }

    internal void Pose(Animation owner)
    {
        if (m_weight > 0f)
        {
            Clip.SampleAnimation(owner.GameObject, m_playback.PoseTime);
        }
    }

    public override string ToString() => Name;
}
