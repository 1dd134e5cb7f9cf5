/*
 * Checks how an Animator chooses its state and advances its time: Play with and without a start
 * time, looping and holding, speeds, time scale and layers. Most tests spawn the TwoStates
 * controller, step the host by quarter seconds, and compare normalised time with elapsed seconds
 * divided by clip length. Where layers compete, the id in the pose tells which clip had the last
 * word.
 */
using Puckway.Engine.Animating;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using static Puckway.Engine.Tests.Animating.TestClips;

namespace Puckway.Engine.Tests.Animating;

public class AnimatorPlayTests
{
    [Fact]
    public void Play_switches_at_once_and_keeps_the_time_of_a_state_already_playing()
    {
        var host = new HeadlessHost();
        (Animator animator, _) = AnimationEventTests.Spawn(TwoStates());
        host.RunSeconds(0.5f);

        // The switch shows before any further frame has run.
        animator.Play("b");
        Assert.Equal(new("b", 0f), Current(animator));
        host.RunSeconds(0.25f);
        // Without a start time, playing the current state again changes nothing. With one, as
        // below, it jumps even within the same state.
        animator.Play("b");
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        animator.Play("b", 0, 0.75f);
        Assert.Equal(new("b", 0.75f), Current(animator));
        animator.Play("a");
        Assert.Equal(new("a", 0f), Current(animator));
    }

    [Fact]
    public void Play_on_any_layer_finds_the_first_layer_with_the_state_and_warns_about_unknown_states()
    {
        _ = new HeadlessHost();
        AnimatorController controller = TwoStates();
        controller.AddLayer("Upper").AddState("wave", Track("wave"));
        (Animator animator, _) = AnimationEventTests.Spawn(controller);
        using var log = new LogCapture();

        // No layer is given, so the layers are searched in order. Only the second has this state,
        // and the first goes on playing its own.
        animator.Play("wave");
        animator.Play("dance");

        Assert.Equal("a", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("wave", animator.GetCurrentStateInfo(1).Name);
        Assert.Contains("state 'dance' could not be found", Assert.Single(log.Messages), StringComparison.Ordinal);
        // The controller has layers 0 and 1 only, so 2 is out of range, and a start time below
        // zero is refused too.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("wave", 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("wave", 1, -0.5f));
    }

    [Fact]
    public void Normalised_time_counts_loops_and_a_state_that_does_not_loop_holds_its_end()
    {
        var host = new HeadlessHost();
        (Animator animator, _) = AnimationEventTests.Spawn(TwoStates());
        animator.Play("b");

        // 2.5 s of a 1 s loop give a normalised time of 2.5 and a pose halfway through the third
        // pass.
        host.RunFrames(10, 0.25f);
        Assert.Equal(2.5f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0.5f, PoseTime(animator.GameObject), 3);
        Assert.True(animator.GetCurrentStateInfo(0).Loop);

        animator.Play("a");
        // The same 2.5 s of a 2 s clip give 1.25. Time keeps counting, but the pose stays at the
        // end.
        host.RunFrames(10, 0.25f);
        Assert.Equal(1.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(1f, PoseTime(animator.GameObject));
        Assert.Equal(2f, animator.GetCurrentStateInfo(0).Length);
    }

    [Fact]
    public void Animator_speed_and_state_speed_multiply()
    {
        var host = new HeadlessHost();
        AnimatorController controller = TwoStates();
        // The state's speed belongs to the controller, the other speed below to the animator.
        controller.Layers[0].FindState("a")!.Speed = 0.5f;
        (Animator animator, _) = AnimationEventTests.Spawn(controller);
        animator.Speed = 3f;

        host.RunFrames(4, 0.25f);

        // 1 s × 3 × 0.5 of a 2 s clip.
        Assert.Equal(0.75f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    /// <summary>
    /// Four frames of 0.25 s are half of the 2 s clip for the unscaled animator and no time at all
    /// for the normal one.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void At_time_scale_zero_only_an_unscaled_animator_plays(AnimatorUpdateMode mode, float expected)
    {
        var host = new HeadlessHost();
        (Animator animator, _) = AnimationEventTests.Spawn(TwoStates());
        animator.UpdateMode = mode;
        Time.TimeScale = 0f;

        host.RunFrames(4, 0.25f);

        Assert.Equal(expected, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_later_layer_poses_over_an_earlier_one_unless_its_weight_is_zero()
    {
        var host = new HeadlessHost();
        AnimatorController controller = TwoStates();
        controller.AddLayer("Upper").AddState("wave", Track("wave", 1f, WrapMode.Loop, id: 9f));
        (Animator animator, _) = AnimationEventTests.Spawn(controller);

        host.Step(0.25f);
        Assert.Equal(9f, PoseId(animator.GameObject));
        Assert.Equal(0.25f, PoseTime(animator.GameObject), 3);

        animator.SetLayerWeight(1, 0f);
        host.Step(0.25f);
        Assert.Equal(1f, PoseId(animator.GameObject));
        // The pose time is 0.25 both times: first a quarter of the 1 s wave, now 0.5 s of the 2 s
        // clip below it, which kept advancing while covered. Only the id tells the two apart.
        Assert.Equal(0.25f, PoseTime(animator.GameObject), 3);
    }

    /// <summary>
    /// State a comes first and so plays from the start: 2 s, once, id 1. State b is a 1 s loop with
    /// id 2. The expected times in the tests depend on these lengths.
    /// </summary>
    private static AnimatorController TwoStates()
    {
        var c = new AnimatorController("two");
        c.Layers[0].AddState("a", Track("a", 2f, WrapMode.Once, id: 1f));
        c.Layers[0].AddState("b", Track("b", 1f, WrapMode.Loop, id: 2f));
        return c;
    }

    /// <summary>
    /// Compared exactly, without rounding, so it is used only right after Play has set the time,
    /// not after frames have added to it.
    /// </summary>
    private static (string Name, float Time) Current(Animator animator)
    {
        AnimatorStateInfo info = animator.GetCurrentStateInfo(0);
        return (info.Name, info.NormalizedTime);
    }
}
