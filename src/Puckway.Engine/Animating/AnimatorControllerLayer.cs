/*
 * Builds and checks one layer of a controller's state machine. States are added first, then
 * transitions between them, and both kinds of transition are created through NewTransition, which
 * keeps them inside the layer. When the controller is assigned to an animator, its Bind method
 * calls Validate on each layer before the animator takes anything from it.
 */
namespace Puckway.Engine.Animating;

/// <summary>A layer of a controller: its states, the default one, and the transitions from any state.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> m_states = [];
    private readonly List<AnimatorStateTransition> m_anyStateTransitions = [];
    private AnimatorState? m_defaultState;
    private float m_defaultWeight = 1f;

    internal AnimatorControllerLayer(AnimatorController controller, string name)
    {
        Controller = controller;
        Name = name;
    }

    public string Name { get; }

    public AnimatorController Controller { get; }

    /// <summary>The weight an animator gives this layer at first (the base layer always starts at 1).</summary>
    public float DefaultWeight
    {
        get => m_defaultWeight;
        set => m_defaultWeight = Math.Clamp(value, 0f, 1f);
    }

    public IReadOnlyList<AnimatorState> States => m_states;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => m_defaultState;
        // Null is accepted here, but Validate then throws unless a later AddState fills the
        // default again.
        set
        {
            if (value is not null && value.Layer != this)
            {
                throw new ArgumentException($"state '{value.Name}' is not in layer '{Name}'", nameof(value));
            }

            m_defaultState = value;
        }
    }

    /// <summary>Transitions checked before the current state's own; they never re-enter the current state.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => m_anyStateTransitions;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        // FindState returns the first match, so a second state of the same name could never be
        // reached by name. Other layers may reuse the name; Animator.Play without a layer then
        // picks the lowest layer that has it.
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"layer '{Name}' of controller '{Controller.Name}' already has a state '{name}'", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        m_states.Add(state);
        // Only fills an empty default, so adding further states does not replace the first one or
        // a default chosen by the caller.
        m_defaultState ??= state;
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        // The null source marks a transition from any state; it shows as 'Any State' in error
        // messages.
        AnimatorStateTransition t = NewTransition(null, destination);
        m_anyStateTransitions.Add(t);
        return t;
    }

    /// <summary>
    /// Compares names exactly, including case, and returns null when none matches; AddState and
    /// Animator.Play both rely on that null.
    /// </summary>
    public AnimatorState? FindState(string name)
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

    /// <summary>
    /// AnimatorState.AddTransition comes through here too, but the caller must add the result to
    /// its own list. An animator stores the destination as the current state of the layer it is
    /// advancing, so a state of another layer would break that pairing.
    /// </summary>
    internal AnimatorStateTransition NewTransition(AnimatorState? source, AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this)
        {
            throw new ArgumentException($"state '{destination.Name}' is not in layer '{Name}', so no transition of it can lead there", nameof(destination));
        }

        return new AnimatorStateTransition(source, destination);
    }

    /// <summary>Throws if an animator could not play this layer.</summary>
    internal void Validate()
    {
        if (m_defaultState is null)
        {
            throw new InvalidOperationException($"layer '{Name}' of controller '{Controller.Name}' has no states");
        }

        ValidateTransitions(m_anyStateTransitions);
        for (int i = 0; i < m_states.Count; i++)
        {
            ValidateTransitions(m_states[i].Transitions);
        }
    }

    private static void ValidateTransitions(IReadOnlyList<AnimatorStateTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorStateTransition t = transitions[i];
            // AllHold returns true for an empty list, so only an exit time can hold such a
            // transition back. With an exit time of 1 and no conditions it is valid and waits for
            // one full pass of the clip.
            if (!t.HasExitTime && t.Conditions.Count == 0)
            {
                throw new InvalidOperationException($"{t} has neither conditions nor an exit time, so it would fire every frame");
            }
        }
    }
}
