using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>
/// An animation written as code: a length, a function that poses an object (and its children)
/// at a normalised time 0..1, and the events along the way. A "finished" notice is simply an
/// event at time 1.
/// </summary>
public sealed class AnimationClip
{
    private readonly Action<GameObject, float> m_sample;
    private readonly List<ClipEvent> m_events = [];

    public AnimationClip(string name, float length, Action<GameObject, float> sample, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sample);
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"the clip '{name}' needs a positive length in seconds");
        }

        Name = name;
        Length = length;
        m_sample = sample;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    /// <summary>Length in seconds at speed 1.</summary>
    public float Length { get; }

    public WrapMode WrapMode { get; set; }

    public bool IsLooping => WrapMode == WrapMode.Loop;

    /// <summary>The events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<ClipEvent> Events => m_events;

    public void AddEvent(ClipEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int at = m_events.Count;
        while (at > 0 && m_events[at - 1].Time > animationEvent.Time)
        {
            at--;
        }

        m_events.Insert(at, animationEvent);
    }

    /// <summary>Poses <paramref name="target"/> at <paramref name="normalizedTime"/> (0..1).</summary>
    public void SampleAnimation(GameObject target, float normalizedTime)
    {
        ArgumentNullException.ThrowIfNull(target);
        m_sample(target, normalizedTime);
    }

    public override string ToString() => Name;
}
