/*
 * Maps pool names to the pools listed in Pairs, so that ObjectPool.GiveBack and ParticlePoolItem
 * can find where a copy belongs. Awake fills the table, so a lookup before it finds nothing and
 * GetPool returns null.
 */
using Puckway.Engine.Core;
using Puckway.Game.Game;

namespace Puckway.Game.Services;

/// <summary>The program-wide registry of pools by name.</summary>
public sealed class ObjectPoolManager : Behaviour
{
    public static ObjectPoolManager? Instance { get => GameSession.Current.ObjectPoolManager; private set => GameSession.Current.ObjectPoolManager = value; }

    public Pair[] Pairs = [];

    private readonly Dictionary<string, ObjectPool> m_dict = new(StringComparer.Ordinal);

    public ObjectPool? GetPool(string poolName) => m_dict.TryGetValue(poolName, out ObjectPool? pool) ? pool : null;

    protected override void Awake()
    {
        if (Exists(Instance))
        {
            Destroy(GameObject);
            // Leaves a duplicate's table empty and Instance on the first manager, which
            // OnDestroy's reference check then keeps in place.
            return;
        }

        DontDestroyOnLoad(GameObject);
        Instance = this;
        m_dict.Clear();
        foreach (Pair pair in Pairs)
        {
            // Of two pairs with the same name, the later one wins.
            m_dict[pair.Name] = pair.Pool;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>A pool and the name it is asked for by.</summary>
    public readonly record struct Pair(string Name, ObjectPool Pool);
}
