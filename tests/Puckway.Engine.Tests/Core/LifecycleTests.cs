/*
 * Pins down the order and timing of behaviour callbacks: waking, starting, the phases of a frame,
 * switching off and destruction. A Probe writes each call as "label.Call" to an EventLog, a
 * HeadlessHost is stepped by hand, and the log is compared. Many tests step once and clear the log
 * first, so that the calls made at creation do not mix with those being checked. Where the waking
 * calls themselves matter, the probe is built from a Template, which sets its log before it wakes.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;

namespace Puckway.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.Events = log;
        // This frame uses up Start, so the log of the next one holds only the calls that repeat.
        host.Step(0.02f);
        log.Clear();

        // Started first yet expected last, which shows that the order comes from what a routine
        // waits for and not from when it was started.
        probe.StartRoutine(EndOfFrameRoutine(log));
        probe.StartRoutine(FrameRoutine(log));
        host.Draw = () => log.Add("draw");
        host.Step(0.02f);

        Assert.Equal(
            ["p.FixedUpdate", "p.Update", "routine", "p.LateUpdate", "draw", "end of frame"],
            log.Entries);
    }

    [Fact]
    public void Start_runs_in_the_frame_after_creation_before_the_first_update()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        host.Step(0.01f);
        Spawn(log);

        Assert.Equal(["p.Awake", "p.OnEnable"], log.Entries);
        host.Step(0.01f);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], log.Entries);
    }

    [Fact]
    public void A_behaviour_started_again_waits_for_the_next_frame_and_starts_before_its_next_update()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        Probe probe = Spawn(log);
        host.Step(0.01f);
        log.Clear();

        probe.StartAgain();
        host.Step(0.01f);
        // Start comes back without Awake or OnEnable, because the behaviour was neither rebuilt
        // nor switched off.
        Assert.Equal(["p.Start", "p.Update", "p.LateUpdate"], FrameCalls(log));

        // Asked twice while it waits, it starts once.
        log.Clear();
        probe.StartAgain();
        probe.StartAgain();
        host.Step(0.01f);
        host.Step(0.01f);
        Assert.Equal(["p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate"], FrameCalls(log));
    }

    [Fact]
    public void Objects_built_from_a_template_wake_after_the_build_with_their_fields_set()
    {
        _ = new HeadlessHost();
        var log = new EventLog();
        var template = new Template("t", root =>
        {
            var p = root.AddComponent<Probe>();
            // Adding a component inside a template's build does not wake it yet, so there is still
            // time to set Events and Label.
            Assert.Empty(log.Entries);
            p.Events = log;
            p.Label = "built";
        });

        GameObject go = EngineObject.Instantiate(template);

        Assert.Equal("t", go.Name);
        Assert.Equal(["built.Awake", "built.OnEnable"], log.Entries);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_then_compares_equal_to_none()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.Events = log;
        host.Step();

        EngineObject.Destroy(parent);
        // Until the frame ends, the parent and what hangs below it stay fully usable.
        Assert.True(parent != null);
        Assert.True(probe.IsAlive);
        host.Draw = () => log.Add("draw");
        host.Step();
        // Taken off again so that the last step, which must log nothing, does not write "draw".
        host.Draw = null;

        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.False(EngineObject.Exists(probe));
        // The doomed frame still runs its usual calls; they are skipped up to "draw" to show that
        // destruction comes after drawing and reaches the child through its parent.
        Assert.Equal(["draw", "p.OnDisable", "p.OnDestroy"], log.Entries.SkipWhile(e => e != "draw"));
        log.Clear();
        host.Step();
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        EngineObject.Destroy(go, 0.5f);
        host.RunSeconds(0.4f);
        Assert.True(go != null);
        // Total game time is now 0.6 s, past the 0.5 s delay; at 0.4 s the object had to be there
        // still.
        host.RunSeconds(0.2f);
        Assert.True(go == null);
    }

    [Fact]
    public void Deactivating_calls_OnDisable_and_stops_updates_until_reactivated()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        var go = new GameObject("a");
        go.AddComponent<Probe>().Events = log;
        host.Step(0.02f);
        log.Clear();

        go.SetActive(false);
        host.Step(0.02f);
        go.SetActive(true);
        host.Step(0.02f);

        // Waking again brings OnEnable but no second Start, and the frame spent inactive leaves no
        // entry.
        Assert.Equal(["p.OnDisable", "p.OnEnable", "p.FixedUpdate", "p.Update", "p.LateUpdate"], log.Entries);
    }

    [Fact]
    public void An_exception_in_a_callback_is_reported_and_the_others_still_run()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        new GameObject("bad").AddComponent<Probe>().OnUpdate = () => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Probe>();
        good.Events = log;
        good.Label = "good";

        // The host lets the frame go on after the failure and throws the collected exceptions at
        // its end.
        AggregateException e = Assert.Throws<AggregateException>(() => host.Step());
        Assert.IsType<InvalidOperationException>(e.InnerExceptions[0]);
        Assert.Contains("good.Update", log.Entries);
    }

    [Fact]
    public void Application_events_reach_active_behaviours_only()
    {
        _ = new HeadlessHost();
        var log = new EventLog();
        Spawn(log, "on");
        Spawn(log, "off").GameObject.SetActive(false);
        // Drops the waking calls of both probes and the OnDisable of the one switched off.
        log.Clear();

        GameHost.NotifyPause(true);
        GameHost.NotifyFocus(false);

        Assert.Equal(["on.OnApplicationPause(True)", "on.OnApplicationFocus(False)"], log.Entries);
    }

    /// <summary>The calls of the frame phases, the fixed steps left out (they follow their own clock).</summary>
    private static List<string> FrameCalls(EventLog log) => [.. log.Entries.Where(e => !e.EndsWith(".FixedUpdate", StringComparison.Ordinal))];

    /// <summary>
    /// Builds through a Template because a component added to a live object wakes at once, before
    /// its log could be set, and its Awake and OnEnable would be missing from the log.
    /// </summary>
    private static Probe Spawn(EventLog log, string label = "p")
    {
        GameObject go = EngineObject.Instantiate(new Template(label, root =>
        {
            var p = root.AddComponent<Probe>();
            p.Events = log;
            p.Label = label;
        }));
        return go.GetComponent<Probe>()!;
    }

    private static IEnumerator<object?> FrameRoutine(EventLog log)
    {
        // The part before this yield runs inside StartRoutine, so the entry is written in the very
        // next frame.
        yield return null;
        log.Add("routine");
    }

    private static IEnumerator<object?> EndOfFrameRoutine(EventLog log)
    {
        yield return null;
        // Resumes after drawing in the same frame in which the first wait ended.
        yield return WaitEndOfFrame.Instance;
        log.Add("end of frame");
    }
}
