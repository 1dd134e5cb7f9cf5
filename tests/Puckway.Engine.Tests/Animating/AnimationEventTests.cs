/*
 * Checks when an Animator fires the events of its clips, and which methods receive them. Spawn
 * puts an Animator and an EventRecorder on one object, the host is stepped by chosen frame times,
 * and the recorder's log is compared with the expected calls in order. Pose and normalised time
 * are read as well, to show that playback and events agree. The tests of Animator.Play use the
 * same Spawn methods.
 */
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using static Puckway.Engine.Tests.Animating.TestClips;

namespace Puckway.Engine.Tests.Animating;

public class AnimationEventTests
{
    /// <summary>
    /// What one pass through a Counting clip records, in order.
    /// </summary>
    private static readonly string[] s_oneRun = ["Step 1", "Step 2", "Step 3", "Finished"];

    /// <summary>
    /// In the third row a frame covers three quarters of the clip, and in the last it covers three
    /// whole lengths, so one step has to fire all four events.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f)]
    [InlineData(1f, 0.25f)]
    [InlineData(0.4f, 0.3f)]
    [InlineData(0.1f, 0.3f)]
    public void Numbered_events_and_the_finished_event_fire_once_each_even_when_a_frame_jumps_past_several(float length, float frame)
    {
        var host = new HeadlessHost();
        (Animator animator, EventRecorder recorder) = Spawn(Counting("count", length));

        // Running for three lengths would bring out an event that fires twice.
        host.RunSeconds(3f * length, frame);

        Assert.Equal(s_oneRun, recorder.Events.Entries);
        // The pose stops at the clip's end while normalised time runs on past 1.
        Assert.Equal(1f, PoseTime(animator.GameObject));
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime > 1f);
    }

    /// <summary>
    /// 31 frames of 0.1 s make 3.1 loops: three full sets, with the next Step 1 not yet reached.
    /// Two frames of 0.27 s over a 0.1 s clip make 5.4 loops: five full sets and one more Step 1,
    /// with several loops inside each frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 31, 3, "")]
    [InlineData(0.1f, 0.27f, 2, 5, "Step 1")]
    public void A_looping_clip_fires_every_event_once_per_loop_in_time_order(float length, float frame, int frames, int loops, string tail)
    {
        var host = new HeadlessHost();
        (Animator animator, EventRecorder recorder) = Spawn(Counting("spin", length, WrapMode.Loop));

        host.RunFrames(frames, frame);

        List<string> expected = [];
        for (int i = 0; i < loops; i++)
        {
            expected.AddRange(s_oneRun);
        }

        if (tail.Length > 0)
        {
            expected.Add(tail);
        }

        Assert.Equal(expected, recorder.Events.Entries);
        // Normalised time is not wrapped at the loop: the second row expects 5.4, not 0.4.
        Assert.Equal(frames * frame / length, animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Playing_from_a_normalised_time_skips_the_events_before_it()
    {
        var host = new HeadlessHost();
        (Animator animator, EventRecorder recorder) = Spawn(Counting("count"));

        // Starting halfway passes over Step 1 for good; it is not fired late.
        animator.Play("count", 0, 0.5f);
        host.RunSeconds(1f);

        Assert.Equal(["Step 2", "Step 3", "Finished"], recorder.Events.Entries);
    }

    [Fact]
    public void A_disabled_animator_stands_still_and_fires_nothing_until_enabled_again()
    {
        var host = new HeadlessHost();
        (Animator animator, EventRecorder recorder) = Spawn(Counting("count"));
        host.RunSeconds(0.3f);
        float time = animator.GetCurrentStateInfo(0).NormalizedTime;
        float pose = PoseTime(animator.GameObject);

        animator.Enabled = false;
        // Long enough to finish the clip if it were still running, as the single second after
        // enabling is enough for that.
        host.RunSeconds(2f);

        Assert.Equal(["Step 1"], recorder.Events.Entries);
        Assert.Equal(time, animator.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Equal(pose, PoseTime(animator.GameObject));

        animator.Enabled = true;
        // Playback goes on from where it stopped, so Step 1 is not recorded again.
        host.RunSeconds(1f);
        Assert.Equal(s_oneRun, recorder.Events.Entries);
    }

    /// <summary>
    /// Ping has a form without a parameter, so a string it cannot take falls back to that one. Step
    /// has no such form, so an event without an argument finds no receiver.
    /// </summary>
    [Theory]
    [InlineData("Ping", "none", "Ping")]
    [InlineData("Ping", "int", "Ping 7")]
    [InlineData("Ping", "string", "Ping")]
    [InlineData("Say", "string", "Say hi")]
    [InlineData("Step", "int", "Step 7")]
    [InlineData("Finished", "int", "Finished")]
    [InlineData("Step", "none", null)]
    [InlineData("Nowhere", "none", null)]
    public void An_event_calls_the_method_that_takes_its_argument_or_else_the_parameterless_one(string function, string argument, string? expected)
    {
        var host = new HeadlessHost();
        AnimationClip clip = Track("c");
        clip.AddEvent(argument switch
        {
            "int" => new ClipEvent(0.5f, function, 7),
            "string" => new ClipEvent(0.5f, function, "hi"),
            _ => new ClipEvent(0.5f, function),
        });
        (_, EventRecorder recorder) = Spawn(clip);
        using var log = new LogCapture();

        host.RunSeconds(1f);

        if (expected is null)
        {
            Assert.Empty(recorder.Events.Entries);
            // Assert.Single also demands that the warning is logged only once.
            Assert.Contains($"ClipEvent '{function}' on 'animated' has no receiver", Assert.Single(log.Messages), StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal([expected], recorder.Events.Entries);
            Assert.Empty(log.Messages);
        }
    }

    [Fact]
    public void Every_active_enabled_behaviour_of_the_object_receives_the_event()
    {
        var host = new HeadlessHost();
        (Animator animator, EventRecorder first) = Spawn(Counting("count"));
        var log = new EventLog();
        // Both recorders write to one log, so a call to each shows as two equal entries. The
        // disabled one keeps its own log and is checked separately.
        first.Events = log;
        EventRecorder second = animator.GameObject.AddComponent<EventRecorder>();
        second.Events = log;
        EventRecorder off = animator.GameObject.AddComponent<EventRecorder>();
        off.Enabled = false;

        host.RunSeconds(0.3f);

        Assert.Equal(["Step 1", "Step 1"], log.Entries);
        Assert.Empty(off.Events.Entries);
    }

    [Fact]
    public void A_handler_that_switches_the_state_ends_the_rest_of_the_old_clips_step()
    {
        var host = new HeadlessHost();
        var controller = new AnimatorController("c");
        controller.Layers[0].AddState("count", Counting("count", 0.5f));
        // The id of 2 marks this clip's pose, so the last assertion can tell which clip posed the
        // object.
        controller.Layers[0].AddState("other", Track("other", 1f, WrapMode.Once, id: 2f));
        (Animator animator, EventRecorder recorder) = Spawn(controller);
        recorder.OnEvent = e =>
        {
            if (e == "Step 1")
            {
                animator.Play("other");
            }
        };

        // One frame crosses Step 1 and Step 2; the switch in Step 1 drops Step 2.
        host.Step(0.3f);
        // The second frame would show a Step 2 that was merely delayed, and lets the new state
        // pose the object.
        host.Step(0.3f);

        Assert.Equal(["Step 1"], recorder.Events.Entries);
        Assert.Equal("other", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(2f, PoseId(animator.GameObject));
    }

    /// <summary>
    /// The state takes the clip's name, so tests can pass that name to Play.
    /// </summary>
    internal static (Animator Animator, EventRecorder Recorder) Spawn(AnimationClip clip)
    {
        var controller = new AnimatorController(clip.Name);
        controller.Layers[0].AddState(clip.Name, clip);
        return Spawn(controller);
    }

    /// <summary>
    /// No Play call is needed: the first state added to a layer starts by itself when the host
    /// steps.
    /// </summary>
    internal static (Animator Animator, EventRecorder Recorder) Spawn(AnimatorController controller)
    {
        var go = new GameObject("animated");
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, go.AddComponent<EventRecorder>());
    }
}
