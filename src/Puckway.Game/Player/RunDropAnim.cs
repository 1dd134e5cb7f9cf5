using Puckway.Engine.Animating;

namespace Puckway.Game.Player;

/// <summary>
/// On the character's drop state: once the dip has played through, tells the runner. One copy
/// serves every animator of the controller (the runner's, the shop's models, on every host), so it
/// keeps nothing and finds the runner from the animator it is told about.
/// </summary>
public sealed class RunDropAnim : StateMachineBehaviour
{
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime >= 1f)
        {
            animator.GetComponentInParent<Player>()?.OnRunDropAnimOnceEnd();
        }
    }
}
