/*
 * Checks the components that remove objects after a delay, an animation's end or being disabled,
 * and the relay that passes animation events on. The tests advance a headless host and then see
 * whether the object still exists. A destroyed object compares equal to null while the variable
 * still refers to it, which is why they use the comparison operator and not a plain null
 * assertion.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using Puckway.Framework.Animation;

namespace Puckway.Game.Tests.Framework;

public class LifetimeHelperTests
{
    [Fact]
    public void AutoDestroy_waits_its_delay_of_game_time_after_the_object_starts()
    {
        var host = new HeadlessHost();
        var go = new GameObject("fx");
        go.AddComponent<AutoDestroy>();
        host.RunSeconds(0.25f, 0.05f);
        Assert.True(go != null);
        // The object outlives 0.25 seconds and is gone by 0.4, so the default delay lies between
        // them.
        host.RunSeconds(0.15f, 0.05f);
        Assert.True(go == null);

        var frozen = new GameObject("frozen");
        frozen.AddComponent<AutoDestroy>();
        // At time scale zero no game time passes, so the countdown stands still however long the
        // host runs.
        Time.TimeScale = 0f;
        host.RunSeconds(2f);
        Assert.True(frozen != null);
    }

    [Fact]
    public void AutoDesactive_counts_real_time_when_asked_to()
    {
        var host = new HeadlessHost();
        var go = new GameObject("popup");
        AutoDesactive a = go.AddComponent<AutoDesactive>();
        a.IgnoreTimeScale = true;
        a.Delay = 0.5f;
        Time.TimeScale = 0f;
        // The delay and the clock choice are set before Init starts the countdown. With game time
        // frozen, only real time can use up the 0.5 seconds.
        a.Init();
        host.RunSeconds(0.6f);
        Assert.True(go == null);
    }

    /// <summary>
    /// The finished animation is reported in both rows, and only the flag decides whether the
    /// object survives the next step.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AutoDesactive_dismisses_on_an_animation_end_only_when_switched_on(bool dismissByAnim, bool survives)
    {
        var host = new HeadlessHost();
        var go = new GameObject("popup");
        AutoDesactive a = go.AddComponent<AutoDesactive>();
        a.DismissByAnimEvent = dismissByAnim;
        a.OnAnimationPlayFinished(1);
        host.Step();
        Assert.Equal(survives, go != null);
    }

    [Fact]
    public void Disabling_an_object_that_dismisses_when_invisible_destroys_it()
    {
        var host = new HeadlessHost();
        var go = new GameObject("popup");
        go.AddComponent<AutoDesactive>().DismissWhenInvisible = true;
        go.SetActive(false);
        // The test allows one step after disabling before it expects the object to be destroyed.
        host.Step();
        Assert.True(go == null);
    }

    [Fact]
    public void The_event_relay_calls_its_listeners_in_subscription_order()
    {
        _ = new HeadlessHost();
        var relay = new GameObject("anim").AddComponent<AnimationEvent>();
        var heard = new List<string>();
        relay.onAnimEvent += n => heard.Add($"first {n}");
        relay.onAnimEvent += n => heard.Add($"second {n}");
        relay.onAnimFinished += () => heard.Add("finished");

        relay.OnAnimEvent(3);
        relay.OnAnimFinished();

        Assert.Equal(["first 3", "second 3", "finished"], heard);
    }
}
