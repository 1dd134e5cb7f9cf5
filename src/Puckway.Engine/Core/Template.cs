namespace Puckway.Engine.Core;

/// <summary>
/// An object template: a build function that fills a fresh root object. Awake and OnEnable of
/// the built behaviours run after the whole build, so the builder can set their fields first.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> m_build;
    private readonly Func<Transform>? m_rootTransform;

    public Template(string name, Action<GameObject> build)
        : this(name, build, null)
    {
    }

    /// <summary>A template whose root gets the transform <paramref name="rootTransform"/> makes (a UI rectangle, say).</summary>
    public Template(string name, Action<GameObject> build, Func<Transform>? rootTransform)
    {
        Name = name;
        m_build = build;
        m_rootTransform = rootTransform;
    }

    public string Name { get; }

    internal GameObject CreateRoot() => m_rootTransform is null ? new GameObject(Name) : new GameObject(Name, m_rootTransform());

    internal void Build(GameObject root) => m_build(root);

    public override string ToString() => Name;
}
