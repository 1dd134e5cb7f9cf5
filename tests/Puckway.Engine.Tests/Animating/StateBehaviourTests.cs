/*
 * Checks that a behaviour attached to an animator state is told when the state is entered, updated
 * and left. A Bool parameter moves the animator from Idle to Drop and back, and the Recorder on
 * Drop lists its calls in order for the checks at the end.
 */
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using static Puckway.Engine.Tests.Animating.TestClips;

namespace Puckway.Engine.Tests.Animating;

public class StateBehaviourTests
{
    [Fact]
    public void A_state_behaviour_hears_the_enter_every_update_with_the_time_and_the_exit()
    {
        var host = new HeadlessHost();
        var controller = new AnimatorController("runner");
        controller.AddParameter("drop", AnimatorControllerParameterType.Bool);
        AnimatorControllerLayer layer = controller.Layers[0];
        AnimatorState idle = layer.AddState("Idle", Track("idle", 1f, WrapMode.Loop));
        AnimatorState drop = layer.AddState("Drop", Track("drop", 0.5f));
        Recorder recorder = drop.AddBehaviour<Recorder>();
        idle.AddTransition(drop).AddCondition(AnimatorConditionMode.If, 0f, "drop");
        drop.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "drop");
        Animator animator = new GameObject("hero").AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetBool("drop", true);
        // Six frames of 0.1 seconds. Each moves the 0.5 second clip on by 0.2, so the time reaches
        // 1.0 after five of them. Drop has no exit time and stays current until the parameter is
        // cleared.
        host.RunSeconds(0.6f, 0.1f);
        animator.SetBool("drop", false);
        host.Step(0.1f);

        Assert.Equal("enter", recorder.Calls[0]);
        Assert.Equal("exit", recorder.Calls[^1]);
        Assert.Contains(recorder.Calls, c => c == "update 1.0");
        Assert.True(recorder.Calls.Count(c => c.StartsWith("update", StringComparison.Ordinal)) >= 5);
    }

    private sealed class Recorder : StateMachineBehaviour
    {
        public List<string> Calls { get; } = [];

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add("enter");

        /// <summary>
        /// One decimal hides float rounding, and the invariant culture keeps the point in "1.0"
        /// whatever the machine's language.
        /// </summary>
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            Calls.Add($"update {stateInfo.NormalizedTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls.Add("exit");
    }
}
