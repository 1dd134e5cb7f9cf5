/*
 * Links an engine object to the GameObject it sits on and forwards tag and component lookups
 * there. Attach sets the link that the other members rely on. Until then GameObject throws, and so
 * does whatever goes through it. The empty internal hooks let engine components react to being
 * attached, switched with the hierarchy, or destroyed.
 */
namespace Puckway.Engine.Core;

/// <summary>Something attached to a <see cref="Core.GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? m_gameObject;

    protected Component()
        : base(string.Empty)
    {
    }

    public GameObject GameObject => m_gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    /// <summary>
    /// The name belongs to the object, so setting it here renames the object for its other
    /// components too. Without an object it reads as empty and a write is dropped, where Tag would
    /// throw.
    /// </summary>
    public override string Name
    {
        get => m_gameObject?.Name ?? string.Empty;
        set
        {
            if (m_gameObject is not null)
            {
                m_gameObject.Name = value;
            }
        }
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren(results, includeInactive);

    /// <summary>
    /// Must run before anything reads GameObject. Nothing in this class clears the link, so it
    /// still resolves after OnDetached.
    /// </summary>
    internal void Attach(GameObject go) => m_gameObject = go;

    /// <summary>Called once the component is on its object (engine systems register here).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    /// <summary>Called when the component is destroyed (engine systems unregister here).</summary>
    internal virtual void OnDetached()
    {
    }
}
