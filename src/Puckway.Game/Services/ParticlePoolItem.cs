using Puckway.Engine.Core;
using Puckway.Engine.Rendering;

namespace Puckway.Game.Services;

/// <summary>Sends a pooled particle effect back to its pool once the effect has stopped.</summary>
public sealed class ParticlePoolItem : Behaviour, IParticleSystemStoppedHandler
{
    public string PoolItemName = string.Empty;

    public void OnParticleSystemStopped()
    {
        if (ObjectPoolManager.Instance is ObjectPoolManager manager && manager != null && manager.GetPool(PoolItemName) is ObjectPool pool)
        {
            pool.Recycle(GameObject);
        }
    }
}
