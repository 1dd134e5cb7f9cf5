using Puckway.Engine.Core;

namespace Puckway.Engine.Animating;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame, layer by layer, it
/// takes at most one transition (from any state first, then from the current state), moves
/// the current state's clip on, sends the events crossed, and poses the object; a layer of
/// weight 0 keeps time but poses nothing, and later layers pose over earlier ones. The default
/// state of each layer is entered when the controller is assigned; the first frame then plays
/// it from its start. A disabled animator stands still and sends no events.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimationPlayer
{
    private AnimatorController? m_controller;
    private AnimatorState[] m_states = [];
    private ClipPlayback[] m_playbacks = [];
    private float[] m_weights = [];
    private float m_speed = 1f;

    public AnimatorController? Controller
    {
        get => m_controller;
        set
        {
            value?.Bind();
            m_controller = value;
            BindLayers();
            BindParameters();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed
    {
        get => m_speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"the animator speed on '{Name}' must be 0 or more");
            }

            m_speed = value;
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    public int LayerCount => m_states.Length;

    public float GetLayerWeight(int layer) => m_weights[CheckLayer(layer)];

    public void SetLayerWeight(int layer, float weight) => m_weights[CheckLayer(layer)] = Math.Clamp(weight, 0f, 1f);

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        CheckLayer(layer);
        return new AnimatorStateInfo(m_states[layer], m_playbacks[layer].NormalizedTime);
    }

    /// <summary>
    /// Switches a layer to <paramref name="stateName"/> at once. <paramref name="layer"/> -1 means
    /// the first layer that has the state. With the default <paramref name="normalizedTime"/> a
    /// state that is already playing keeps its time and another starts from its beginning;
    /// otherwise the state starts at <paramref name="normalizedTime"/> and no event before it fires.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (m_controller is null)
        {
            Log.Warning($"Animator on '{Name}' has no controller, so state '{stateName}' cannot be played");
            return;
        }

        if (layer != -1)
        {
            CheckLayer(layer);
        }

        int first = layer == -1 ? 0 : layer;
        int last = layer == -1 ? m_states.Length - 1 : layer;
        for (int l = first; l <= last; l++)
        {
            AnimatorState? state = m_controller.Layers[l].FindState(stateName);
            if (state is null)
            {
                continue;
            }

            if (!float.IsNegativeInfinity(normalizedTime))
            {
                Enter(l, state, normalizedTime);
            }
            else if (m_states[l] != state)
            {
                Enter(l, state, 0f);
            }

            return;
        }

        Log.Warning($"Animator on '{Name}': state '{stateName}' could not be found in controller '{m_controller.Name}'");
    }

    internal override void OnAttached() => AnimationSystem.Register(this);

    internal override void OnDetached() => AnimationSystem.Unregister();

    void IAnimationPlayer.Advance(float deltaTime, float unscaledDeltaTime)
    {
        float seconds = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime) * m_speed;
        for (int layer = 0; layer < m_states.Length; layer++)
        {
            TakeTransition(layer);
            m_playbacks[layer].Advance(seconds * m_states[layer].Speed, this);
            if (!IsActiveAndEnabled)
            {
                return;
            }

            Notify(layer, StateCallback.Update);

            // An event may have switched the state; pose whatever plays now.
            if (m_weights[layer] > 0f)
            {
                m_states[layer].Clip.SampleAnimation(GameObject, m_playbacks[layer].PoseTime);
            }
        }
    }

    private void BindLayers()
    {
        int n = m_controller?.Layers.Count ?? 0;
        m_states = new AnimatorState[n];
        m_playbacks = new ClipPlayback[n];
        m_weights = new float[n];
        for (int l = 0; l < n; l++)
        {
            AnimatorControllerLayer def = m_controller!.Layers[l];
            AnimatorState state = def.DefaultState!;
            m_states[l] = state;
            m_playbacks[l] = new ClipPlayback(state.Clip, state.Loop);
            m_weights[l] = l == 0 ? 1f : def.DefaultWeight;
        }
    }

    private void Enter(int layer, AnimatorState state, float normalizedTime)
    {
        Notify(layer, StateCallback.Exit);
        m_playbacks[layer].Start(state.Clip, state.Loop, normalizedTime);
        m_states[layer] = state;
        Notify(layer, StateCallback.Enter);
    }

    private void Notify(int layer, StateCallback callback)
    {
        IReadOnlyList<StateMachineBehaviour> behaviours = m_states[layer].Behaviours;
        if (behaviours.Count == 0)
        {
            return;
        }

        AnimatorStateInfo info = GetCurrentStateInfo(layer);
        for (int i = 0; i < behaviours.Count; i++)
        {
            try
            {
                switch (callback)
                {
                    case StateCallback.Enter:
                        behaviours[i].OnStateEnter(this, info, layer);
                        break;
                    case StateCallback.Update:
                        behaviours[i].OnStateUpdate(this, info, layer);
                        break;
                    default:
                        behaviours[i].OnStateExit(this, info, layer);
                        break;
                }
            }
            catch (Exception e)
            {
                World.ReportError(e, $"{behaviours[i].GetType().Name}.{callback} on '{Name}'");
            }
        }
    }

    private void TakeTransition(int layer)
    {
        AnimatorState current = m_states[layer];
        AnimatorStateTransition? chosen = FirstThatHolds(m_controller!.Layers[layer].AnyStateTransitions, layer, current)
            ?? FirstThatHolds(current.Transitions, layer, null);
        if (chosen is null)
        {
            return;
        }

        ConsumeTriggers(chosen);
        Enter(layer, chosen.Destination, 0f);
    }

    private AnimatorStateTransition? FirstThatHolds(IReadOnlyList<AnimatorStateTransition> transitions, int layer, AnimatorState? skipDestination)
    {
        float time = m_playbacks[layer].NormalizedTime;
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorStateTransition t = transitions[i];
            if (t.Destination == skipDestination || (t.HasExitTime && time < t.ExitTime))
            {
                continue;
            }

            if (AllHold(t.Conditions))
            {
                return t;
            }
        }

        return null;
    }

    private int CheckLayer(int layer)
    {
        if (layer < 0 || layer >= m_states.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"the animator on '{Name}' has {m_states.Length} layer(s)");
        }

        return layer;
    }
}
