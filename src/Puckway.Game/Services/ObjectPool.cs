using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;

namespace Puckway.Game.Services;

/// <summary>
/// Ready-made copies of one template, handed out and taken back instead of made and destroyed. A
/// copy handed out again starts as a new one: its behaviours start again, its animations from
/// their beginning (the engine clears its particles when it goes).
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public Template? Prefab;
    public int StartNum = 3;
    public int MaxNum = 60;
    public int CurrNum;

    private static readonly Predicate<GameObject> s_isGone = static o => o == null;

    private readonly List<GameObject> m_used = [];
    private readonly List<Behaviour> m_behaviours = [];
    private readonly List<Animation> m_animations = [];
    private readonly List<GameObject> m_pool = [];
    private Vector3 m_prefabScale = Vector3.One;
    private Vector3 m_prefabPosition;
    private Quaternion m_prefabRotation = Quaternion.Identity;

    /// <summary>A copy at the scene root, at the origin.</summary>
    public GameObject Get() => Get(null, Vector3.Zero, Quaternion.Identity);

    /// <summary>A copy under <paramref name="parent"/> at the template's own local placement.</summary>
    public GameObject Get(Transform parent)
    {
        // Taken first: the template's placement is known once a copy of it exists.
        GameObject o = Take();
        return HandOut(o, parent, m_prefabPosition, m_prefabRotation);
    }

    public GameObject Get(Transform? parent, Vector3 pos, Quaternion rot) => HandOut(Take(), parent, pos, rot);

    /// <summary>Gives <paramref name="o"/> back to the registered pool <paramref name="poolName"/>, or destroys it when there is none.</summary>
    public static void GiveBack(string poolName, GameObject o)
    {
        if (ObjectPoolManager.Instance is ObjectPoolManager manager && manager != null && manager.GetPool(poolName) is ObjectPool pool)
        {
            pool.Recycle(o);
        }
        else
        {
            Destroy(o);
        }
    }

    public void Recycle(GameObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        m_used.Remove(o);

        // A copy that is idle already stays in the pool once, or it would be handed out twice.
        if (!m_pool.Contains(o))
        {
            m_pool.Add(o);
        }

        o.Transform.SetParent(Transform, false);
        o.SetActive(false);
        o.GetComponentsInChildren(m_animations, includeInactive: true);
        foreach (Animation animation in m_animations)
        {
            animation.Stop();
        }

        m_animations.Clear();
        while (m_pool.Count > MaxNum)
        {
            Destroy(m_pool[0]);
            m_pool.RemoveAt(0);
        }

        m_used.RemoveAll(s_isGone);
        CurrNum = m_used.Count + m_pool.Count;
    }

    protected override void Start()
    {
        m_used.Clear();
        m_pool.Clear();
        for (int i = 0; i < StartNum; i++)
        {
            GameObject copy = MakeCopy();
            copy.Transform.SetParent(Transform, false);
            copy.SetActive(false);
            m_pool.Add(copy);
        }

        CurrNum = m_used.Count + m_pool.Count;
    }

    /// <summary>The oldest idle copy, or a new one when none is idle.</summary>
    private GameObject Take()
    {
        if (m_pool.Count == 0)
        {
            return MakeCopy();
        }

        GameObject o = m_pool[0];
        m_pool.RemoveAt(0);
        return o;
    }

    private GameObject HandOut(GameObject o, Transform? parent, Vector3 pos, Quaternion rot)
    {
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalRotation = rot;
        o.Transform.LocalScale = m_prefabScale;
        o.SetActive(true);
        o.GetComponentsInChildren(m_behaviours, includeInactive: true);
        foreach (Behaviour behaviour in m_behaviours)
        {
            behaviour.StartAgain();
        }

        m_behaviours.Clear();

        // A copy destroyed with its parent never comes back; holding on to it would keep it in memory.
        m_used.RemoveAll(s_isGone);
        m_used.Add(o);
        CurrNum = m_used.Count + m_pool.Count;
        return o;
    }

    private GameObject MakeCopy()
    {
        if (Prefab is null)
        {
            throw new InvalidOperationException($"pool '{Name}' has no template to copy");
        }

        GameObject copy = Instantiate(Prefab, Transform);
        m_prefabScale = copy.Transform.LocalScale;
        m_prefabPosition = copy.Transform.LocalPosition;
        m_prefabRotation = copy.Transform.LocalRotation;
        return copy;
    }
}
