namespace Puckway.Engine.Animating;

/// <summary>
/// A state machine for animators, built in code: parameters, then layers of states and
/// transitions. Layer 0 ("Base Layer") exists from the start. Several animators can share one
/// controller; each keeps its own parameter values and current states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerLayer> m_layers = [];
    private readonly List<AnimatorControllerParameter> m_parameters = [];
    private readonly Dictionary<string, int> m_parameterIndex = [];
    private bool m_inUse;

    public AnimatorController(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        m_layers.Add(new AnimatorControllerLayer(this, "Base Layer"));
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorControllerLayer> Layers => m_layers;

    public IReadOnlyList<AnimatorControllerParameter> Parameters => m_parameters;

    public AnimatorControllerLayer AddLayer(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInUse("layers");
        var layer = new AnimatorControllerLayer(this, name);
        m_layers.Add(layer);
        return layer;
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInUse("parameters");
        if (m_parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"controller '{Name}' already has a parameter '{name}'", nameof(name));
        }

        var p = new AnimatorControllerParameter(name, type);
        m_parameterIndex.Add(name, m_parameters.Count);
        m_parameters.Add(p);
        return p;
    }

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < m_layers.Count; i++)
        {
            if (m_layers[i].Name == layerName)
            {
                return i;
            }
        }

        return -1;
    }

    internal bool TryGetParameter(string name, out int index) => m_parameterIndex.TryGetValue(name, out index);

    /// <summary>Checks the controller can be played and fixes its layers and parameters from now on.</summary>
    internal void Bind()
    {
        for (int i = 0; i < m_layers.Count; i++)
        {
            m_layers[i].Validate();
        }

        m_inUse = true;
    }

    private void ThrowIfInUse(string what)
    {
        if (m_inUse)
        {
            throw new InvalidOperationException($"controller '{Name}' already drives an animator; add {what} before assigning it");
        }
    }

    public override string ToString() => Name;
}
