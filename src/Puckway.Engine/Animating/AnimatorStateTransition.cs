namespace Puckway.Engine.Animating;

/// <summary>
/// A switch from a state (or from any state) to <see cref="Destination"/> when every condition
/// holds and, with <see cref="HasExitTime"/>, the state's normalised time has reached
/// <see cref="ExitTime"/>. Switches are instant: the destination starts from its beginning in
/// the same frame and nothing is blended.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> m_conditions = [];
    private float m_exitTime = 1f;

    internal AnimatorStateTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (it may be above 1 for a looping state).</summary>
    public float ExitTime
    {
        get => m_exitTime;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the exit time of {this} must be 0 or more");
            }

            m_exitTime = value;
        }
    }

    public IReadOnlyList<AnimatorCondition> Conditions => m_conditions;

    /// <summary>Adds a test of <paramref name="parameter"/>, which the controller must already have.</summary>
    public void AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        AnimatorController controller = Destination.Layer.Controller;
        if (!controller.TryGetParameter(parameter, out int index))
        {
            throw new ArgumentException($"{this} tests '{parameter}', which is not a parameter of controller '{controller.Name}'", nameof(parameter));
        }

        AnimatorControllerParameterType type = controller.Parameters[index].Type;
        if (!AnimatorCondition.Accepts(mode, type))
        {
            throw new ArgumentException($"{this} cannot test the {type} parameter '{parameter}' with {mode}", nameof(mode));
        }

        m_conditions.Add(new AnimatorCondition(mode, threshold, parameter, index, type));
    }

    public override string ToString() => $"the transition from '{Source?.Name ?? "Any State"}' to '{Destination.Name}'";
}
