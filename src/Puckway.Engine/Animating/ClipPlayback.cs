namespace Puckway.Engine.Animating;

/// <summary>
/// The clock of one clip being played, shared by animator layers and legacy animation states.
/// The normalised time keeps growing past 1 (loops count up; a clip that does not loop holds
/// its last pose). Each step fires the events it crosses, in time order; a step right after
/// playback starts or jumps also fires events at exactly the start time.
/// </summary>
internal sealed class ClipPlayback
{
    private bool m_includeStart;

    // Changes on every start or jump, so a step can tell that an event handler moved playback.
    private int m_version;

    public ClipPlayback(AnimationClip clip, bool loop)
    {
        Clip = clip;
        Loop = loop;
        m_includeStart = true;
    }

    public AnimationClip Clip { get; private set; }

    public bool Loop { get; set; }

    public float NormalizedTime { get; private set; }

    /// <summary>The time to pose at, 0..1.</summary>
    public float PoseTime => Loop ? NormalizedTime - MathF.Floor(NormalizedTime) : Math.Clamp(NormalizedTime, 0f, 1f);

    public void Start(AnimationClip clip, bool loop, float normalizedTime)
    {
        CheckTime(clip, normalizedTime);
        Clip = clip;
        Loop = loop;
        JumpTo(normalizedTime);
    }

    public void JumpTo(float normalizedTime)
    {
        CheckTime(Clip, normalizedTime);
        NormalizedTime = normalizedTime;
        m_includeStart = true;
        m_version++;
    }

    /// <summary>
    /// Moves on by <paramref name="seconds"/> of clip time and sends the crossed events to the
    /// owner's object. Stops sending once a handler moves playback or disables the owner.
    /// </summary>
    public void Advance(float seconds, IAnimationPlayer owner)
    {
        float from = NormalizedTime;
        float to = from + (seconds / Clip.Length);
        bool includeFrom = m_includeStart;
        m_includeStart = false;
        NormalizedTime = to;
        if (Clip.Events.Count == 0)
        {
            return;
        }

        int version = m_version;
        if (!Loop)
        {
            SendCycle(0f, from, to, includeFrom, owner, version);
            return;
        }

        // An int count always ends, even where floats are too coarse to step by one.
        for (int cycle = (int)MathF.Floor(from); cycle <= to; cycle++)
        {
            if (!SendCycle(cycle, from, to, includeFrom, owner, version))
            {
                return;
            }
        }
    }

    private bool SendCycle(float cycle, float from, float to, bool includeFrom, IAnimationPlayer owner, int version)
    {
        IReadOnlyList<ClipEvent> events = Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = cycle + events[i].Time;
            if (at > to)
            {
                return true;
            }

            if (at > from || (includeFrom && at == from))
            {
                AnimationEvents.Send(owner.GameObject, events[i]);
                if (m_version != version || !owner.IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static void CheckTime(AnimationClip clip, float normalizedTime)
    {
        if (!(normalizedTime >= 0f) || float.IsInfinity(normalizedTime))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"a normalised time of '{clip.Name}' must be 0 or more");
        }
    }
}
