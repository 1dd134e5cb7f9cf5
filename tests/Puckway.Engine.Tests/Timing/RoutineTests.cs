/*
 * Checks how routines start, wait, nest, stop and fail. A routine is an iterator run by a
 * behaviour: StartRoutine runs it to its first yield, and the yielded value decides when a later
 * engine step resumes it. The iterators at the end of the class write to the log shared through
 * Host, so the order of entries shows the order in which routines ran.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Timing;

namespace Puckway.Engine.Tests.Timing;

public class RoutineTests
{
    [Fact]
    public void The_first_step_runs_inside_the_starting_call()
    {
        var h = new Host();
        h.Owner.StartRoutine(Steps(h.Log, null));
        Assert.Equal(["step 1"], h.Log.Entries);
        h.Engine.Step();
        Assert.Equal(["step 1", "step 2"], h.Log.Entries);
    }

    /// <summary>
    /// The real time needed is the wait divided by the scale: 0.5 / 0.5 = 1 second and 0.5 / 2 =
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.5f, 2f, 0.25f)]
    public void Game_time_waits_follow_the_time_scale(float wait, float timeScale, float expectedRealSeconds)
    {
        var h = new Host();
        Time.TimeScale = timeScale;
        h.Owner.StartRoutine(Steps(h.Log, new WaitSeconds(wait)));
        float started = Time.UnscaledNow;
        // "step 1" is logged by the starting call, so a count of 2 means the wait is over. Frames
        // last 0.01 seconds, and the tolerance of 0.011 allows for one frame of rounding.
        Assert.True(h.Engine.RunUntil(() => h.Log.Entries.Count == 2, 5f, 0.01f));
        Assert.InRange(Time.UnscaledNow - started, expectedRealSeconds - 0.011f, expectedRealSeconds + 0.011f);
    }

    [Fact]
    public void Real_time_waits_ignore_a_time_scale_of_zero()
    {
        var h = new Host();
        Time.TimeScale = 0f;
        h.Owner.StartRoutine(Steps(h.Log, new WaitRealtime(0.3f)));
        h.Owner.StartRoutine(Steps(h.Log, new WaitSeconds(0.3f)));
        h.Engine.RunSeconds(0.35f);
        // Both routines log "step 1", but only the real-time wait can end while game time stands
        // still.
        Assert.Equal(["step 1", "step 1", "step 2"], h.Log.Entries);
    }

    [Fact]
    public void Frame_condition_and_nested_waits_resume_when_due()
    {
        var h = new Host();
        bool open = false;
        h.Owner.StartRoutine(Steps(h.Log, new WaitFrames(3)));
        h.Owner.StartRoutine(Steps(h.Log, new WaitUntil(() => open)));
        Routine inner = h.Owner.StartRoutine(Steps(h.Log, new WaitFrames(5)));
        // Yielding the handle of a running routine waits for that routine to end; it does not
        // start it again.
        h.Owner.StartRoutine(Steps(h.Log, inner));
        h.Log.Clear();

        h.Engine.RunFrames(2);
        Assert.Empty(h.Log.Entries);
        h.Engine.Step();
        Assert.Equal(["step 2"], h.Log.Entries);
        open = true;
        h.Engine.RunFrames(2);
        // Frame 3 gave the first entry. By frame 5 the condition has been met and the inner
        // routine has finished, and the one waiting on it resumes in that same frame, which makes
        // four.
        Assert.Equal(["step 2", "step 2", "step 2", "step 2"], h.Log.Entries);
    }

    [Fact]
    public void Yielding_an_iterator_runs_it_to_its_end_first()
    {
        var h = new Host();
        h.Owner.StartRoutine(Outer(h.Log));
        h.Engine.RunFrames(3);
        Assert.Equal(["outer 1", "step 1", "step 2", "outer 2"], h.Log.Entries);
    }

    [Fact]
    public void Stop_by_name_stops_only_the_routines_of_that_method_on_that_behaviour()
    {
        var h = new Host();
        var other = new GameObject("other").AddComponent<Caller>();
        h.Owner.StartRoutine(Steps(h.Log, null));
        h.Owner.StartRoutine(Outer(h.Log));
        other.StartRoutine(Steps(h.Log, null));
        h.Log.Clear();

        h.Owner.StopRoutine(nameof(Steps));
        h.Engine.RunFrames(3);

        // Only the owner's directly started Steps is stopped. The Steps nested in Outer goes on,
        // since it runs as part of a routine started as Outer, and so does the one on the other
        // behaviour.
        Assert.Equal(["step 2", "outer 2", "step 2"], h.Log.Entries);
    }

    [Fact]
    public void Stop_by_handle_and_deactivation_end_a_routine()
    {
        var h = new Host();
        Routine r = h.Owner.StartRoutine(Steps(h.Log, null));
        h.Owner.StopRoutine(r);
        Assert.False(r.IsRunning);

        h.Owner.StartRoutine(Steps(h.Log, null));
        // Switching the object off ends its routines for good; switching it on again does not
        // resume them, so "step 2" never appears.
        h.Owner.GameObject.SetActive(false);
        h.Owner.GameObject.SetActive(true);
        h.Engine.RunFrames(2);

        Assert.Equal(["step 1", "step 1"], h.Log.Entries);
    }

    [Fact]
    public void An_exception_in_a_routine_ends_only_that_routine()
    {
        var h = new Host();
        // The exception is expected here, so the host must collect it instead of failing the step.
        h.Engine.FailOnCallbackError = false;
        h.Owner.StartRoutine(Throws());
        h.Owner.StartRoutine(Steps(h.Log, null));
        h.Engine.Step();
        Assert.Equal(["step 1", "step 2"], h.Log.Entries);
        Assert.Single(Puckway.Engine.Hosting.GameHost.TakeCallbackErrors());
    }

    [Fact]
    public void A_routine_whose_last_step_switches_its_object_off_ends_there()
    {
        var h = new Host();
        h.Owner.StartRoutine(SwitchesOff(h.Owner.GameObject, h.Log));
        // This routine is due in the same step, after the one that switches the object off, and
        // must not get its turn.
        h.Owner.StartRoutine(Steps(h.Log, null));
        h.Engine.Step();

        // Switching the object off ends every routine on it, the one that did it too.
        Assert.Equal(["step 1", "off"], h.Log.Entries);
        Assert.Equal(0, Puckway.Engine.Hosting.GameHost.CallbackErrorCount);
        h.Owner.GameObject.SetActive(true);
        h.Engine.Step();
        Assert.Equal(["step 1", "off"], h.Log.Entries);
    }

    private static IEnumerator<object?> SwitchesOff(GameObject go, EventLog log)
    {
        yield return null;
        log.Add("off");
        go.SetActive(false);
    }

    /// <summary>
    /// The wait is yielded as it is, so a test chooses what resumes the routine; null means the
    /// next frame.
    /// </summary>
    private static IEnumerator<object?> Steps(EventLog log, object? wait)
    {
        log.Add("step 1");
        yield return wait;
        log.Add("step 2");
    }

    private static IEnumerator<object?> Outer(EventLog log)
    {
        log.Add("outer 1");
        yield return Steps(log, null);
        log.Add("outer 2");
    }

    /// <summary>
    /// Yields once before throwing, so the exception arises during an engine step and not inside
    /// StartRoutine.
    /// </summary>
    private static IEnumerator<object?> Throws()
    {
        yield return null;
        throw new InvalidOperationException("routine failed");
    }
}
