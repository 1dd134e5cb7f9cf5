/*
 * Couples a named scene object to its components and works out whether it is active from its own
 * flag and its ancestors. Construction attaches the transform as the first component and registers
 * the object as a root of the scene that takes new objects. Lookups scan the component list in the
 * order added, skip destroyed entries, and walk the transform tree for descendants or ancestors.
 * Activity changes run the other way, from the changed object down to its children, telling
 * components and World on the way.
 */
namespace Puckway.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag and its components.</summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> m_components = [];
    private bool m_activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(name, new Transform())
    {
    }

    /// <summary>Creates an object whose transform is <paramref name="transform"/> (for example a UI rectangle).</summary>
    public GameObject(string name, Transform transform)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Transform = transform;
        transform.Attach(this);
        m_components.Add(transform);
        // Set directly, not through RefreshActiveInHierarchy, so no active-change callbacks run
        // during construction.
        ActiveInHierarchy = true;
        SceneManager.SceneForNewObjects.AddRoot(this);
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and rendering layer, 0..31.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => m_activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene of this object's root.</summary>
    public Scene? Scene => Transform.Root.GameObject.OwnScene;

    /// <summary>
    /// Scene.AddRoot sets this and Scene.RemoveRoot clears it, so a child's scene has to be read
    /// through its root.
    /// </summary>
    internal Scene? OwnScene { get; set; }

    internal List<Component> Components => m_components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        c.Attach(this);
        m_components.Add(c);
        // The component is already attached and listed here, so OnAttached can reach it through
        // GetComponent; World hears of a Behaviour only afterwards.
        c.OnAttached();
        if (c is Behaviour b)
        {
            World.OnBehaviourAdded(b);
        }

        return c;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && m_components[i].IsAlive)
            {
                return t;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree in one list; a caller reusing a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        for (int i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T t && m_components[i].IsAlive)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch, since its descendants are
        // inactive in the hierarchy too.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or its nearest ancestor.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        if (m_activeSelf == value)
        {
            return;
        }

        // Under an inactive parent only this flag changes: the refresh computes false again and
        // returns, and the new value counts once the parent becomes active.
        m_activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        Transform? parent = Transform.Parent;
        bool active = m_activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        // Children depend on this object only through ActiveInHierarchy, so an unchanged value
        // means nothing below can change. With the parent off, setting a child's own flag from
        // false to true gives true && false = false, and no callback runs.
        if (active == ActiveInHierarchy)
        {
            return;
        }

        // Must be stored before the loops, because each child reads its parent's value when it
        // refreshes.
        ActiveInHierarchy = active;
        // Indexing with a fresh Count tolerates a callback that adds a component, where foreach
        // would throw; the added one is visited as well.
        for (int i = 0; i < m_components.Count; i++)
        {
            Component c = m_components[i];
            c.OnHierarchyActiveChanged(active);
            if (c is Behaviour b)
            {
                World.OnBehaviourActiveChanged(b, active);
            }
        }

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
        }
    }
}
