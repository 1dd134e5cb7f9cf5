/*
 * Checks how an animator moves between the states of its controller, and how it reports unknown
 * parameters and unusable controllers. The tests create a HeadlessHost first, build a controller
 * with Machine (which uses To for the states around Idle), and in most cases attach it to a new
 * object with Spawn. They then set parameters and step the host, because a transition shows only
 * after a frame has run, and read the current state of layer 0. Machine returns a fresh controller
 * on each call, so a test can alter its own without affecting another.
 */
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using static Puckway.Engine.Tests.Animating.TestClips;

namespace Puckway.Engine.Tests.Animating;

public class AnimatorTransitionTests
{
    /// <summary>
    /// The keys are the first column of Cases. A case whose key is missing here fails with a
    /// KeyNotFoundException before it reaches the animator.
    /// </summary>
    private static readonly Dictionary<string, Action<Animator>> s_settings = new()
    {
        ["nothing"] = _ => { },
        ["Running = true"] = a => a.SetBool("Running", true),
        ["Level = 3"] = a => a.SetInteger("Level", 3),
        ["Level = 5"] = a => a.SetInteger("Level", 5),
        ["Level = -1"] = a => a.SetInteger("Level", -1),
        ["Speed = 2.5"] = a => a.SetFloat("Speed", 2.5f),
        ["Speed = -1"] = a => a.SetFloat("Speed", -1f),
        ["Jump"] = a => a.SetTrigger("Jump"),
    };

    /// <summary>
    /// Each setting meets a condition on one of the transitions out of Idle in Machine. With
    /// "nothing" the values stay at their defaults: Level 0 is not below 0, and Speed 0 lies
    /// between -0.5 and 2, so Idle keeps playing. Level 5 passes the test against 3 and leads to
    /// High, while Level 3 must end in Three.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "nothing", "Idle" },
        { "Running = true", "Run" },
        { "Level = 3", "Three" },
        { "Level = 5", "High" },
        { "Level = -1", "Low" },
        { "Speed = 2.5", "Fast" },
        { "Speed = -1", "Back" },
        { "Jump", "Jump" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_parameter_change_takes_the_transition_whose_conditions_hold(string setting, string expected)
    {
        var host = new HeadlessHost();
        Animator animator = Spawn(Machine());
        // One frame runs on the default values first, so the change below reaches an animator that
        // is already playing Idle.
        host.Step();

        s_settings[setting](animator);
        host.Step();

        Assert.Equal(expected, animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_bool_going_false_leads_back_and_an_exit_time_waits_for_the_state_to_play_out()
    {
        var host = new HeadlessHost();
        Animator animator = Spawn(Machine());
        animator.SetBool("Running", true);
        host.Step();
        animator.SetBool("Running", false);
        host.Step();
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        animator.SetTrigger("Jump");
        host.Step();
        // The Jump clip lasts 0.5 seconds and its exit time is 1, the whole clip. After another
        // 0.4 seconds it is still playing; 0.2 more brings the total past 0.5, and the transition
        // back to Idle is taken without any parameter change.
        host.RunSeconds(0.4f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Jump"));
        host.RunSeconds(0.2f);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it_and_waits_until_one_does()
    {
        var host = new HeadlessHost();
        Animator animator = Spawn(Machine());
        animator.SetBool("Running", true);
        host.Step();

        // No transition out of Run uses the trigger, so it stays set until Idle is back.
        animator.SetTrigger("Jump");
        host.RunFrames(3);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        animator.SetBool("Running", false);
        // Two frames leave room for two transitions in a row: Run to Idle because Running is
        // false, then Idle to Jump because the trigger is still set.
        host.RunFrames(2);
        Assert.Equal("Jump", animator.GetCurrentStateInfo(0).Name);

        // One second outlasts the 0.5 second Jump. A trigger that was still set would send Idle to
        // Jump again.
        host.RunSeconds(1f);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);

        // Setting and resetting before any frame runs leaves nothing for a transition to use, so
        // Idle stays.
        animator.SetTrigger("Jump");
        animator.ResetTrigger("Jump");
        host.RunFrames(2);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_transition_from_any_state_wins_but_does_not_restart_the_state_it_leads_to()
    {
        var host = new HeadlessHost();
        AnimatorController controller = Machine();
        // With Running true and Speed 11, three transitions can be taken from Idle: to Run, to
        // Fast (above 2), and this one from any state (above 10). Run was added before Fast, so
        // ending in Fast shows that the any-state transition goes first.
        controller.Layers[0].AddAnyStateTransition(controller.Layers[0].FindState("Fast")!)
            .AddCondition(AnimatorConditionMode.Greater, 10f, "Speed");
        Animator animator = Spawn(controller);
        animator.SetBool("Running", true);
        animator.SetFloat("Speed", 11f);
        host.Step();
        Assert.Equal("Fast", animator.GetCurrentStateInfo(0).Name);

        // Speed stays at 11, so the any-state condition holds on all of these frames too, while
        // Fast is already the current state.
        host.RunFrames(6);
        Assert.Equal("Fast", animator.GetCurrentStateInfo(0).Name);
        AnimatorStateInfo info = animator.GetCurrentStateInfo(0);
        // Normalised time times length gives seconds. One step plus six frames is 7/60, about
        // 0.1167 seconds, so the frame that entered Fast counts as well. A restart on each frame
        // would leave the time near zero.
        Assert.Equal(7 / 60f, info.NormalizedTime * info.Length, 4);
    }

    [Theory]
    [InlineData("SetBool")]
    [InlineData("SetInteger")]
    [InlineData("SetFloat")]
    [InlineData("SetTrigger")]
    public void Setting_an_unknown_parameter_warns_with_its_name_and_changes_nothing(string call)
    {
        var host = new HeadlessHost();
        Animator animator = Spawn(Machine());
        // The capture replaces the log sink of the current host, so it must come after the host
        // and before the call that warns.
        using var log = new LogCapture();

        switch (call)
        {
            case "SetBool":
                animator.SetBool("Flying", true);
                break;
            case "SetInteger":
                animator.SetInteger("Flying", 3);
                break;
            case "SetFloat":
                animator.SetFloat("Flying", 3f);
                break;
            default:
                animator.SetTrigger("Flying");
                break;
        }

        // The frame runs before the checks so that a value stored by mistake could still move the
        // state. It also shows that stepping adds no second warning, since Single accepts exactly
        // one message.
        host.Step();
        string warning = Assert.Single(log.Messages);
        Assert.Contains("'Flying'", warning, StringComparison.Ordinal);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Setting_a_parameter_as_the_wrong_type_warns_and_leaves_it_alone()
    {
        _ = new HeadlessHost();
        Animator animator = Spawn(Machine());
        using var log = new LogCapture();

        // Running is declared as a Bool, so the value 1 is not converted to true; the call only
        // logs a warning.
        animator.SetInteger("Running", 1);

        Assert.Contains("'Running' is a Bool", Assert.Single(log.Messages), StringComparison.Ordinal);
        Assert.False(animator.GetBool("Running"));
    }

    [Fact]
    public void Parameters_start_from_the_controller_defaults()
    {
        _ = new HeadlessHost();
        AnimatorController controller = Machine();
        // Index 1 is Level, by the order in which Machine adds the parameters. The default has to
        // change before Spawn, because the animator takes its starting values from the controller
        // it is given.
        controller.Parameters[1].DefaultInt = 4;
        Animator animator = Spawn(controller);

        Assert.Equal(4, animator.GetInteger("Level"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
    }

    /// <summary>
    /// The first column selects a case in the switch of the test below, and the second is a part of
    /// the message that the exception must contain.
    /// </summary>
    public static TheoryData<string, string> BadControllers => new()
    {
        { "unknown parameter", "'Missing', which is not a parameter of controller 'runner'" },
        { "bool test of a float", "cannot test the Float parameter 'Speed' with If" },
        { "no condition, no exit time", "from 'Idle' to 'Run' has neither conditions nor an exit time" },
        { "empty layer", "layer 'Upper' of controller 'runner' has no states" },
        { "parameter added in use", "controller 'runner' already drives an animator" },
        { "state of another layer", "state 'Idle' is not in layer 'Upper'" },
        { "duplicate state", "already has a state 'Idle'" },
    };

    [Theory]
    [MemberData(nameof(BadControllers))]
    public void A_controller_that_cannot_work_is_refused_with_what_is_wrong(string fault, string message)
    {
        _ = new HeadlessHost();
        AnimatorController c = Machine();
        AnimatorControllerLayer layer = c.Layers[0];
        AnimatorState idle = layer.FindState("Idle")!;
        AnimatorState run = layer.FindState("Run")!;
        // Spawn is not used here because it would assign the controller outside the recorded
        // block, and before the fault has been put in.
        var go = new GameObject("runner");
        Animator animator = go.AddComponent<Animator>();

        // Faults are caught at two moments. A bad condition, a foreign state or a duplicate name
        // throws from the call that adds it. A transition with nothing to trigger it and an empty
        // layer can be built, since they may still be completed, and are refused only when the
        // controller is assigned.
        Exception? e = Record.Exception(() =>
        {
            switch (fault)
            {
                case "unknown parameter":
                    idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "Missing");
                    break;
                case "bool test of a float":
                    idle.AddTransition(run).AddCondition(AnimatorConditionMode.If, 0f, "Speed");
                    break;
                case "no condition, no exit time":
                    idle.AddTransition(run);
                    animator.Controller = c;
                    break;
                case "empty layer":
                    c.AddLayer("Upper");
                    animator.Controller = c;
                    break;
                case "parameter added in use":
                    // The assignment succeeds here; it is the later AddParameter that throws,
                    // because the set of parameters is fixed once an animator uses the controller.
                    animator.Controller = c;
                    c.AddParameter("Late", AnimatorControllerParameterType.Bool);
                    break;
                case "state of another layer":
                    c.AddLayer("Upper").AddAnyStateTransition(idle);
                    break;
                default:
                    layer.AddState("Idle", Track("again"));
                    break;
            }
        });

        Assert.NotNull(e);
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    /// <summary>Idle leads to a state per condition; Run returns when Running clears; Jump returns after playing once.</summary>
    internal static AnimatorController Machine()
    {
        // The messages in BadControllers quote this name.
        var c = new AnimatorController("runner");
        // The order matters: Parameters_start_from_the_controller_defaults reaches Level by its
        // index.
        c.AddParameter("Running", AnimatorControllerParameterType.Bool);
        c.AddParameter("Level", AnimatorControllerParameterType.Int);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        AnimatorControllerLayer layer = c.Layers[0];
        AnimatorState idle = layer.AddState("Idle", Track("idle", 1f, WrapMode.Loop));
        AnimatorState run = To(idle, "Run", AnimatorConditionMode.If, 0f, "Running");
        To(idle, "Three", AnimatorConditionMode.Equals, 3f, "Level");
        To(idle, "High", AnimatorConditionMode.Greater, 3f, "Level");
        To(idle, "Low", AnimatorConditionMode.Less, 0f, "Level");
        To(idle, "Fast", AnimatorConditionMode.Greater, 2f, "Speed");
        To(idle, "Back", AnimatorConditionMode.Less, -0.5f, "Speed");
        AnimatorState jump = To(idle, "Jump", AnimatorConditionMode.If, 0f, "Jump");
        run.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0f, "Running");
        // This transition has no condition, so the exit time alone lets it pass validation. Exit
        // time is a share of the clip: 1 times 0.5 seconds means Jump leaves after half a second.
        AnimatorStateTransition landed = jump.AddTransition(idle);
        landed.HasExitTime = true;
        landed.ExitTime = 1f;
        return c;
    }

    /// <summary>
    /// Assigning the controller checks it, so this throws for a controller that cannot work.
    /// </summary>
    internal static Animator Spawn(AnimatorController controller)
    {
        var go = new GameObject("runner");
        Animator animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Adds a state with a 0.5 second clip that plays once to the layer of the starting state, and
    /// links the two with a single condition. The new state is returned so that the caller can add
    /// a way back.
    /// </summary>
    private static AnimatorState To(AnimatorState from, string name, AnimatorConditionMode mode, float threshold, string parameter)
    {
        AnimatorState to = from.Layer.AddState(name, Track(name, 0.5f));
        from.AddTransition(to).AddCondition(mode, threshold, parameter);
        return to;
    }
}
