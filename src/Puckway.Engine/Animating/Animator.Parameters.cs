/*
 * Stores an animator's own parameter values and lets transitions test and use them. Assigning a
 * controller runs BindParameters, which sizes both arrays to its parameter list and fills in the
 * defaults. The public setters and getters resolve a name to an index through TryFind, while
 * AllHold and ConsumeTriggers use the index already stored in each condition. During a frame, a
 * transition is chosen with AllHold and its triggers are then cleared before the new state is
 * entered.
 */
using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>The parameter values of an animator. Naming a parameter it does not have logs a warning and does nothing.</summary>
public sealed partial class Animator
{
    // Bools, ints and triggers live in m_ints (bools and triggers as 0/1), floats in m_floats.
    private int[] m_ints = [];
    private float[] m_floats = [];

    public void SetBool(string name, bool value)
    {
        if (TryFind(name, AnimatorControllerParameterType.Bool, out int i))
        {
            m_ints[i] = value ? 1 : 0;
        }
    }

    public bool GetBool(string name) => TryFind(name, AnimatorControllerParameterType.Bool, out int i) && m_ints[i] != 0;

    public void SetInteger(string name, int value)
    {
        if (TryFind(name, AnimatorControllerParameterType.Int, out int i))
        {
            m_ints[i] = value;
        }
    }

    public int GetInteger(string name) => TryFind(name, AnimatorControllerParameterType.Int, out int i) ? m_ints[i] : 0;

    public void SetFloat(string name, float value)
    {
        if (TryFind(name, AnimatorControllerParameterType.Float, out int i))
        {
            m_floats[i] = value;
        }
    }

    public float GetFloat(string name) => TryFind(name, AnimatorControllerParameterType.Float, out int i) ? m_floats[i] : 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name)
    {
        if (TryFind(name, AnimatorControllerParameterType.Trigger, out int i))
        {
            m_ints[i] = 1;
        }
    }

    public void ResetTrigger(string name)
    {
        if (TryFind(name, AnimatorControllerParameterType.Trigger, out int i))
        {
            m_ints[i] = 0;
        }
    }

    /// <summary>
    /// Runs on every controller assignment, so values set earlier are lost, even if the same
    /// controller is assigned again. A null controller leaves both arrays empty.
    /// </summary>
    private void BindParameters()
    {
        int n = m_controller?.Parameters.Count ?? 0;
        // Both arrays get a slot for every parameter, so one parameter index fits either of them.
        m_ints = new int[n];
        m_floats = new float[n];
        for (int i = 0; i < n; i++)
        {
            AnimatorControllerParameter p = m_controller!.Parameters[i];
            // A trigger also starts from DefaultBool, so it can be set before any SetTrigger call.
            m_ints[i] = p.Type == AnimatorControllerParameterType.Int ? p.DefaultInt : (p.DefaultBool ? 1 : 0);
            m_floats[i] = p.DefaultFloat;
        }
    }

    private bool AllHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        // An empty list holds, which lets a transition with only an exit time fire; FirstThatHolds
        // has checked that time before calling.
        for (int i = 0; i < conditions.Count; i++)
        {
            AnimatorCondition c = conditions[i];
            float value = c.ParameterType == AnimatorControllerParameterType.Float ? m_floats[c.ParameterIndex] : m_ints[c.ParameterIndex];
            bool holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                _ => value == c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Called before Enter, so a trigger set again by a state's exit or enter callback survives.
    /// Layers advance in order, so a trigger used by layer 0 is already clear when layer 1 tests it
    /// in that frame.
    /// </summary>
    private void ConsumeTriggers(AnimatorStateTransition transition)
    {
        IReadOnlyList<AnimatorCondition> conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].ParameterType == AnimatorControllerParameterType.Trigger)
            {
                m_ints[conditions[i].ParameterIndex] = 0;
            }
        }
    }

    /// <summary>
    /// The index may be used only when this returns true: on failure it can be -1, 0 or the slot of
    /// a parameter of another type.
    /// </summary>
    private bool TryFind(string name, AnimatorControllerParameterType type, out int index)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (m_controller is null)
        {
            Log.Warning($"Animator on '{Name}' has no controller, so parameter '{name}' does not exist");
            index = -1;
            return false;
        }

        if (!m_controller.TryGetParameter(name, out index))
        {
            Log.Warning($"Animator on '{Name}': parameter '{name}' does not exist");
            return false;
        }

        AnimatorControllerParameterType actual = m_controller.Parameters[index].Type;
        if (actual != type)
        {
            Log.Warning($"Animator on '{Name}': parameter '{name}' is a {actual}, not a {type}");
            return false;
        }

        return true;
    }
}
