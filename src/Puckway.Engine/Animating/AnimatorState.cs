namespace Puckway.Engine.Animating;

/// <summary>A state of a controller layer: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> m_transitions = [];
    private readonly List<StateMachineBehaviour> m_behaviours = [];
    private float m_speed = 1f;

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        Loop = clip.IsLooping;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Whether the state loops; it starts as the clip's wrap mode says. A state that does not loop holds its last pose.</summary>
    public bool Loop { get; set; }

    public float Speed
    {
        get => m_speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the speed of state '{Name}' must be 0 or more");
            }

            m_speed = value;
        }
    }

    public IReadOnlyList<AnimatorStateTransition> Transitions => m_transitions;

    public AnimatorControllerLayer Layer { get; }

    public IReadOnlyList<StateMachineBehaviour> Behaviours => m_behaviours;

    /// <summary>Attaches a new behaviour of type T to the state and returns it.</summary>
    public T AddBehaviour<T>()
        where T : StateMachineBehaviour, new()
    {
        var b = new T();
        m_behaviours.Add(b);
        return b;
    }

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        AnimatorStateTransition t = Layer.NewTransition(this, destination);
        m_transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
