namespace Puckway.Engine.Core;

/// <summary>
/// An object template: a build function that fills a fresh root object. Awake and OnEnable of
/// the built behaviours run after the whole build, so the builder can set their fields first.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> m_build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        m_build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => m_build(root);

    public override string ToString() => Name;
}
