/*
 * Destroys the object through three independent triggers: a countdown that begins only when Init
 * is called, and the animation callbacks and disable hook, which do nothing unless their own flag
 * is set.
 */
using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Framework.Animation;

/// <summary>Destroys its object after a delay once asked, when an animation ends, or when it is disabled.</summary>
public sealed class AutoDesactive : Behaviour
{
    public float Delay = 1f;
    public bool IgnoreTimeScale;
    public bool DismissByAnimEvent;
    public bool DismissWhenInvisible;

    public void Init() => StartRoutine(DestorySelf());

    public void Desactive() => GameObject.SetActive(false);

    /// <summary>
    /// The id is ignored, so with DismissByAnimEvent set the first call destroys the object,
    /// whichever animation it reports.
    /// </summary>
    public void OnAnimationPlayFinished(int animId)
    {
        _ = animId;
        DismissOnAnimationEnd();
    }

    public void OnAnimationPlayFinished2(string animId)
    {
        _ = animId;
        DismissOnAnimationEnd();
    }

    protected override void OnDisable()
    {
        // Desactive also leads here, so with this flag set a deactivated object is destroyed and
        // cannot be shown again.
        if (DismissWhenInvisible)
        {
            Destroy(GameObject);
        }
    }

    private void DismissOnAnimationEnd()
    {
        if (DismissByAnimEvent)
        {
            Destroy(GameObject);
        }
    }

    private IEnumerator DestorySelf()
    {
        // Both fields are read once, when the wait is created; changing them later does not alter
        // a running countdown.
        yield return IgnoreTimeScale ? new WaitRealtime(Delay) : new WaitSeconds(Delay);
        Destroy(GameObject);
    }
}
