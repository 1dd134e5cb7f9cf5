using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Game.Services;

/// <summary>Gives its object back to its pool a fixed time of game time after the object starts; destroys it when there is no such pool.</summary>
public sealed class PoolReturn : Behaviour
{
    public string PoolItemName = string.Empty;
    public float delay = 1f;

    protected override void Start() => StartRoutine(GiveBackLater());

    private IEnumerator GiveBackLater()
    {
        yield return new WaitSeconds(delay);
        ObjectPool.GiveBack(PoolItemName, GameObject);
    }
}
