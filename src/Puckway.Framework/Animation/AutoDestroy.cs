using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Framework.Animation;

/// <summary>Destroys its object a fixed time of game time after the object starts.</summary>
public sealed class AutoDestroy : Behaviour
{
    public float delay = 0.3f;

    protected override void Start() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(delay);
        Destroy(GameObject);
    }
}
