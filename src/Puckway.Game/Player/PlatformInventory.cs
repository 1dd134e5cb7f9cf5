using Puckway.Engine.Animating;
using Puckway.Engine.Core;

namespace Puckway.Game.Player;

/// <summary>The stack under the runner; it bounces when a puck comes in.</summary>
public sealed class PlatformInventory : Behaviour
{
    public Animator? stackAnimator;

    public void OnGetPuck() => stackAnimator?.SetTrigger("Increase");
}
