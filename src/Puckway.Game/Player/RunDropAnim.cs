using Puckway.Engine.Animating;

namespace Puckway.Game.Player;

/// <summary>On the character's drop state: once the dip has played through, tells the runner.</summary>
public sealed class RunDropAnim : StateMachineBehaviour
{
    private Player? m_player;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        m_player = animator.GetComponentInParent<Player>();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime >= 1f)
        {
            m_player?.OnRunDropAnimOnceEnd();
        }
    }
}
