/*
 * Holds one parameter test with its parameter already resolved to an index and type, so
 * Animator.AllHold can read the value without a name lookup each frame.
 * AnimatorStateTransition.AddCondition builds it after Accepts has approved the mode for that
 * type.
 */
namespace Puckway.Engine.Animating;

/// <summary>One test of a parameter; a transition needs all of its conditions to hold.</summary>
public readonly struct AnimatorCondition
{
    /// <summary>
    /// The stored index stays right because the controller only appends parameters, and a
    /// parameter's type cannot change.
    /// </summary>
    internal AnimatorCondition(AnimatorConditionMode mode, float threshold, string parameter, int parameterIndex, AnimatorControllerParameterType parameterType)
    {
        Mode = mode;
        Threshold = threshold;
        Parameter = parameter;
        ParameterIndex = parameterIndex;
        ParameterType = parameterType;
    }

    public AnimatorConditionMode Mode { get; }

    public float Threshold { get; }

    public string Parameter { get; }

    internal int ParameterIndex { get; }

    internal AnimatorControllerParameterType ParameterType { get; }

    /// <summary>
    /// AllHold treats any mode it does not list as Equals, so undefined modes must be refused here.
    /// </summary>
    internal static bool Accepts(AnimatorConditionMode mode, AnimatorControllerParameterType type) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorControllerParameterType.Int or AnimatorControllerParameterType.Float,
        AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int,
        _ => false,
    };
}
