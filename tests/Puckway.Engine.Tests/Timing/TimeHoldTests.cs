/*
 * Checks that a held clock stops everything measured in game time while real time goes on. Each
 * test builds a Host, runs its engine for some simulated seconds, and compares the clock and the
 * work hanging on it before, during and after a hold. Holds are counted by holder object, so time
 * moves again once the last holder has released. After and Stepper are the probes: one logs when a
 * routine's wait is over, the other counts fixed steps.
 */
using System.Collections;
using Puckway.Engine.Core;
using Puckway.Engine.Timing;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Timing;

public class TimeHoldTests
{
    /// <summary>
    /// One second held, then let go: everything on game time stands through the hold and carries
    /// on afterwards from where it stood; everything on real time runs straight through.
    /// </summary>
    [Fact]
    public void A_hold_stands_everything_on_game_time_still_and_lets_real_time_run()
    {
        var h = new Host();
        var game = new List<string>();
        var real = new List<string>();
        h.Owner.StartRoutine(After(new WaitSeconds(0.5f), game, "wait"));
        h.Owner.StartRoutine(After(new WaitRealtime(0.5f), real, "wait"));
        h.Owner.Invoke(nameof(Caller.Ping), 0.5f);
        float scaled = 0f, unscaled = 0f, fixedStepped = 0f;
        Tweens.Value(0f, 1f, 1f, v => scaled = v).SetEase(Ease.Linear);
        Tweens.Value(0f, 1f, 1f, v => unscaled = v).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Unscaled);
        Tweens.Value(0f, 1f, 1f, v => fixedStepped = v).SetEase(Ease.Linear).SetUpdate(TweenUpdate.Fixed);
        h.Engine.RunSeconds(0.2f);
        float gameNow = Time.Now;
        float realNow = Time.UnscaledNow;

        Time.Hold(h);
        // Whoever set the scale may set it again under a hold; the hold stays.
        Time.TimeScale = 1f;
        // By the end 1.2 s of real time have passed, enough for the 0.5 s real wait and the 1 s
        // unscaled tween, while game time is still at 0.2 s.
        h.Engine.RunSeconds(1f);

        Assert.True(Time.IsHeld);
        Assert.Equal(gameNow, Time.Now, 4);
        Assert.Equal(realNow + 1f, Time.UnscaledNow, 2);
        Assert.Empty(game);
        Assert.Empty(h.Log.Entries);
        Assert.Equal(["wait"], real);
        Assert.InRange(scaled, 0.15f, 0.25f);
        Assert.InRange(fixedStepped, 0.15f, 0.25f);
        Assert.Equal(1f, unscaled);

        Time.Release(h);
        Assert.False(Time.IsHeld);
        // Game time reaches 0.4 s here, short of the 0.5 s waits, and 0.55 s after the next run.
        // Had the held second counted, the waits would already be over.
        h.Engine.RunSeconds(0.2f);
        Assert.Empty(game);
        h.Engine.RunSeconds(0.15f);
        Assert.Equal(["wait"], game);
        Assert.Single(h.Log.Entries);
        Assert.InRange(scaled, 0.5f, 0.6f);
    }

    [Fact]
    public void Time_runs_again_only_when_every_holder_has_let_go_and_letting_go_twice_is_harmless()
    {
        var h = new Host();
        object ad = new(), other = new();
        Time.Hold(ad);
        Time.Hold(other);
        // The second release of the same holder must not use up the hold that other still has.
        Time.Release(ad);
        Time.Release(ad);
        float before = Time.Now;
        h.Engine.RunSeconds(0.3f);
        Assert.Equal(before, Time.Now);

        Time.Release(other);
        h.Engine.RunSeconds(0.3f);
        Assert.Equal(before + 0.3f, Time.Now, 2);
    }

    [Fact]
    public void A_hold_keeps_fixed_steps_from_running()
    {
        var h = new Host();
        Stepper stepper = new GameObject("stepper").AddComponent<Stepper>();
        h.Engine.RunSeconds(0.1f);
        int steps = stepper.Steps;
        // Without steps before the hold, an unchanged count during it would prove nothing.
        Assert.True(steps > 0);

        Time.Hold(stepper);
        h.Engine.RunSeconds(0.5f);
        Assert.Equal(steps, stepper.Steps);

        Time.Release(stepper);
        h.Engine.RunSeconds(0.1f);
        Assert.True(stepper.Steps > steps);
    }

    private static IEnumerator After(object wait, List<string> log, string entry)
    {
        yield return wait;
        log.Add(entry);
    }

    private sealed class Stepper : Behaviour
    {
        public int Steps { get; private set; }

        protected internal override void FixedUpdate() => Steps++;
    }
}
