/*
 * Pins down when trigger contacts are reported, to whom and in what order. Tests place boxes with
 * the Boxes helpers, attach probes that write "step label.Phase other" to a shared EventLog, step
 * a HeadlessHost and compare the log. Box sizes are full widths, so two unit boxes on one axis
 * overlap while their centres are less than 1 apart. A Mover shifts its body in FixedUpdate from
 * step 2 on, because step 1 comes before its Start; the expected step numbers depend on that
 * delay.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using static Puckway.Engine.Tests.Collision.Boxes;

namespace Puckway.Engine.Tests.Collision;

public class TriggerContactTests
{
    private const float FixedStep = 0.02f;

    [Fact]
    public void A_body_driven_in_FixedUpdate_enters_stays_and_exits_on_the_steps_it_overlaps()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        BoxCollider gate = Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        Probe(gate, log, "gate");
        Mover runner = Body("runner", new Vector3(-2.25f, 0f, 0f), Vector3.One, new Vector3(0.5f, 0f, 0f));
        Probe(runner, log, "runner");

        // Step 1 runs before the mover's Start; it then reaches x = -0.75 (overlapping) on step 4 and 1.25 on step 8.
        host.RunFrames(10, FixedStep);

        // Both sides hear each phase, the body's side before the trigger's. The exit comes on the
        // first step without overlap, so step 8 has no stay.
        Assert.Equal(
        [
            "4 runner.Enter gate", "4 gate.Enter runner",
            "5 runner.Stay gate", "5 gate.Stay runner",
            "6 runner.Stay gate", "6 gate.Stay runner",
            "7 runner.Stay gate", "7 gate.Stay runner",
            "8 runner.Exit gate", "8 gate.Exit runner",
        ],
            log.Entries);
    }

    /// <summary>
    /// A collider without a body of its own belongs to the Rigidbody on its ancestor. The call goes
    /// to the collider's object first and then to the body's object, while the gate is handed the
    /// collider that touched it, feet, and not the runner.
    /// </summary>
    [Fact]
    public void A_body_on_an_ancestor_hears_the_contacts_of_its_childrens_colliders_and_each_side_gets_the_other()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        BoxCollider gate = Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        Probe(gate, log, "gate");
        var runner = new GameObject("runner");
        runner.AddComponent<Rigidbody>();
        Probe(runner.Transform, log, "runner");
        BoxCollider feet = Box("feet", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        feet.Transform.SetParent(runner.Transform);
        Probe(feet, log, "feet");

        host.Step(FixedStep);

        Assert.Equal(["1 feet.Enter gate", "1 runner.Enter gate", "1 gate.Enter feet"], log.Entries);
        Assert.Same(runner.GetComponent<Rigidbody>(), feet.AttachedRigidbody);
    }

    /// <summary>
    /// Twelve starting offsets of 0.05 cover one whole 0.6 step, so the runner meets the gate at
    /// varied points of its stride. With two directions and two thicknesses that makes 48 cases.
    /// </summary>
    public static TheoryData<float, int, float> FastPasses()
    {
        var data = new TheoryData<float, int, float>();
        foreach (int direction in new[] { 1, -1 })
        {
            foreach (float thickness in new[] { 0.05f, 1f })
            {
                for (int phase = 0; phase < 12; phase++)
                {
                    data.Add(phase * 0.05f, direction, thickness);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(FastPasses))]
    public void A_body_moving_0_6_per_step_past_a_thin_trigger_is_reported_exactly_once(float phase, int direction, float thickness)
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        BoxCollider gate = Box("gate", Vector3.Zero, new Vector3(0.5f, 1f, 1f), trigger: true);
        Probe(gate, log, "gate");
        // The thin runner overlaps the gate for only 0.5 + 0.05 = 0.55 of travel, less than one
        // step. With phase 0.3 it goes from -0.3 straight to 0.3, both outside the 0.275 reach, so
        // testing end positions alone would miss it; the path between them has to count.
        Body("runner", new Vector3(-direction * (3f + phase), 0f, 0f), new Vector3(thickness, 1f, 1f), new Vector3(direction * 0.6f, 0f, 0f));

        // Fifteen of the sixteen steps move the runner, 9 units in all, which takes it clear of
        // the gate even from the farthest start.
        host.RunFrames(16, FixedStep);

        // Only the gate has a probe, so a single pass leaves one enter and one exit here.
        Assert.Equal(2, log.Entries.Count(e => e.Contains(".Enter", StringComparison.Ordinal) || e.Contains(".Exit", StringComparison.Ordinal)));
        int enter = log.IndexOf(log.Entries.Single(e => e.EndsWith("gate.Enter runner", StringComparison.Ordinal)));
        int exit = log.IndexOf(log.Entries.Single(e => e.EndsWith("gate.Exit runner", StringComparison.Ordinal)));
        Assert.True(enter < exit);
        // Whatever lies between the two must be stays; a thin runner may have none, and the check
        // then passes on an empty range.
        Assert.All(log.Entries.Skip(enter + 1).Take(exit - enter - 1), e => Assert.EndsWith("gate.Stay runner", e));
    }

    [Fact]
    public void Teleporting_a_body_across_a_trigger_reports_nothing()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Probe(Box("gate", Vector3.Zero, Vector3.One, trigger: true), log, "gate");
        BoxCollider runner = Box("runner", new Vector3(-5f, 0f, 0f), Vector3.One);
        Rigidbody body = runner.GameObject.AddComponent<Rigidbody>();
        // This step lets the engine see the runner at -5, so the later jump starts from a known
        // place.
        host.Step(FixedStep);

        // Writing Position is a jump and not a movement: although the line from -5 to 5 crosses
        // the gate, the path in between is not checked as it is for a Mover.
        body.Position = new Vector3(5f, 0f, 0f);
        host.RunFrames(3, FixedStep);

        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// A contact needs at least one trigger and at least one body, and it does not matter which
    /// side brings which. Two bodies without a trigger report nothing, nor does a trigger touching
    /// a box when neither has a body.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, bool> PairKinds => new()
    {
        // a trigger, a has body, b trigger, b has body, contact expected
        { true, false, false, true, true },
        { false, true, true, false, true },
        { true, true, true, true, true },
        { false, true, false, false, false },
        { true, false, true, false, false },
        { false, true, false, true, false },
    };

    [Theory]
    [MemberData(nameof(PairKinds))]
    public void A_pair_reports_only_with_a_trigger_and_a_body_between_them(bool aTrigger, bool aBody, bool bTrigger, bool bBody, bool expected)
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        BoxCollider a = Box("a", Vector3.Zero, Vector3.One, aTrigger);
        BoxCollider b = Box("b", new Vector3(0.5f, 0f, 0f), Vector3.One, bTrigger);
        foreach ((BoxCollider box, bool hasBody) in new[] { (a, aBody), (b, bBody) })
        {
            Probe(box, log, box.Name);
            if (hasBody)
            {
                box.GameObject.AddComponent<Rigidbody>();
            }
        }

        host.Step(FixedStep);

        // The boxes overlap by half a unit from the start, so one step gives one enter for each
        // side. When both are triggers with bodies it is still two calls, not four.
        Assert.Equal(expected ? 2 : 0, log.Entries.Count);
    }

    [Fact]
    public void A_collider_pairs_from_the_step_a_body_is_added_to_it_and_exits_when_the_body_goes()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Probe(Box("gate", Vector3.Zero, Vector3.One, trigger: true), log, "gate");
        BoxCollider crate = Box("crate", Vector3.Zero, Vector3.One);
        host.Step(FixedStep);
        Assert.Empty(log.Entries);

        Rigidbody body = crate.GameObject.AddComponent<Rigidbody>();
        host.RunFrames(2, FixedStep);
        // Destroy takes effect at the end of the next frame, so step 4 still reports a stay and
        // the exit follows in step 5. The exit is sent because both colliders are still switched
        // on; only the body has gone.
        EngineObject.Destroy(body);
        host.RunFrames(2, FixedStep);

        Assert.Equal(["2 gate.Enter crate", "3 gate.Stay crate", "4 gate.Stay crate", "5 gate.Exit crate"], log.Entries);
    }

    [Fact]
    public void Colliders_of_one_body_never_pair_with_each_other()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        BoxCollider hull = Box("hull", Vector3.Zero, Vector3.One);
        hull.GameObject.AddComponent<Rigidbody>();
        BoxCollider sensor = Box("sensor", Vector3.Zero, Vector3.One, trigger: true);
        sensor.Transform.SetParent(hull.Transform);
        // One probe on the hull is enough, since an object with the body also hears the contacts
        // of its children's colliders.
        Probe(hull, log, "hull");

        host.RunFrames(2, FixedStep);

        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    public void Switching_off_the_other_side_inside_a_trigger_call_is_safe_and_ends_the_pair_without_an_exit(string how)
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        BoxCollider puck = Box("puck", Vector3.Zero, Vector3.One, trigger: true);
        Probe(puck, log, "puck");
        // The runner is at -1 on step 3, where the faces merely touch and nothing is reported; it
        // overlaps at -0.75 on step 4.
        Mover runner = Body("runner", new Vector3(-1.5f, 0f, 0f), Vector3.One, new Vector3(0.25f, 0f, 0f));
        Probe(runner, log, "runner").OnEnter = other =>
        {
            switch (how)
            {
                case "destroy":
                    EngineObject.Destroy(other.GameObject);
                    break;
                case "deactivate":
                    other.GameObject.SetActive(false);
                    break;
                default:
                    other.Enabled = false;
                    break;
            }
        };

        // Without the switch-off the boxes would part on step 11, at x = 1. Twenty steps go well
        // past that, so a wrongly sent exit would show in the log.
        host.RunFrames(20, FixedStep);

        // A switched-off puck hears nothing more, not even its half of the enter; a destroyed one lives to the frame's end.
        string[] expected = how == "destroy" ? ["4 runner.Enter puck", "4 puck.Enter runner"] : ["4 runner.Enter puck"];
        Assert.Equal(expected, log.Entries);
        // A destroyed object compares equal to null, while a deactivated or disabled one does not.
        Assert.Equal(how != "destroy", puck != null);
    }

    [Theory]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("disable collider")]
    public void A_collider_switched_off_while_overlapping_ends_the_pair_silently_and_enters_again_when_back(string how)
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        var parent = new GameObject("parent");
        BoxCollider gate = Box("gate", Vector3.Zero, Vector3.One, trigger: true);
        // The parent lets one case switch the gate off from above, leaving the gate's own active
        // flag and Enabled alone.
        gate.Transform.SetParent(parent.Transform);
        Probe(gate, log, "gate");
        Probe(Body("runner", Vector3.Zero, Vector3.One, Vector3.Zero), log, "runner");
        host.RunFrames(2, FixedStep);

        Switch(false);
        host.RunFrames(2, FixedStep);
        Switch(true);
        host.RunFrames(2, FixedStep);

        // Steps 3 and 4 leave no trace, not even an exit. On return the pair counts as new, so
        // step 5 brings an enter and not a stay.
        Assert.Equal(
        [
            "1 runner.Enter gate", "1 gate.Enter runner", "2 runner.Stay gate", "2 gate.Stay runner",
            "5 runner.Enter gate", "5 gate.Enter runner", "6 runner.Stay gate", "6 gate.Stay runner",
        ],
            log.Entries);

        void Switch(bool on)
        {
            switch (how)
            {
                case "deactivate object":
                    gate.GameObject.SetActive(on);
                    break;
                case "deactivate parent":
                    parent.SetActive(on);
                    break;
                default:
                    gate.Enabled = on;
                    break;
            }
        }
    }

    [Fact]
    public void An_exception_in_a_trigger_call_is_reported_with_its_place_and_the_other_side_still_hears()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Probe(Box("gate", Vector3.Zero, Vector3.One, trigger: true), log, "gate");
        // The probe writes its entry before it calls OnEnter, so the runner's enter is logged
        // although its handler throws.
        Probe(Body("runner", Vector3.Zero, Vector3.One, Vector3.Zero), log, "runner").OnEnter = _ => throw new InvalidOperationException("boom");

        AggregateException e = Assert.Throws<AggregateException>(() => host.Step(FixedStep));

        Assert.IsType<InvalidOperationException>(Assert.Single(e.InnerExceptions));
        Assert.Equal(["1 runner.Enter gate", "1 gate.Enter runner"], log.Entries);
        // The pair was recorded despite the exception: the next step brings stays, not a second
        // enter.
        host.Step(FixedStep);
        Assert.Equal(["2 runner.Stay gate", "2 gate.Stay runner"], log.Entries.Skip(2));
    }

    [Fact]
    public void Contacts_happen_only_on_fixed_steps()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Probe(Box("gate", Vector3.Zero, Vector3.One, trigger: true), log, "gate");
        // At time scale 0 no fixed step becomes due, so thirty frames report nothing although the
        // boxes already overlap.
        Time.TimeScale = 0f;
        Body("runner", new Vector3(0.5f, 0f, 0f), Vector3.One, Vector3.Zero);
        host.RunFrames(30, 1f / 60f);
        Assert.Empty(log.Entries);

        // Four frames per fixed step: ten steps in forty frames, one call each.
        Time.TimeScale = 1f;
        host.RunFrames(40, 0.005f);
        Assert.Equal(10, log.Entries.Count);
        Assert.EndsWith("gate.Enter runner", log.Entries[0]);
    }

    [Fact]
    public void Trigger_calls_come_after_FixedUpdate_in_the_fixed_step_and_before_Update()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Probe(Box("gate", Vector3.Zero, Vector3.One, trigger: true), log, "gate");
        Mover runner = Body("runner", new Vector3(-1.75f, 0f, 0f), Vector3.One, new Vector3(0.5f, 0f, 0f));
        // Core.Probe logs the lifecycle calls and is a different thing from the Probe helper used
        // above. It writes to the same log as the gate's probe, which makes the order between the
        // two kinds of call visible.
        var order = runner.GameObject.AddComponent<Core.Probe>();
        order.Events = log;
        order.Label = "runner";
        // Two steps get Start out of the way and bring the runner to -1.25; the third takes it to
        // -0.75, into the gate.
        host.RunFrames(2, FixedStep);
        log.Clear();

        host.Step(FixedStep);

        Assert.Equal(["runner.FixedUpdate", "3 gate.Enter runner", "runner.Update", "runner.LateUpdate"], log.Entries);
    }
}
