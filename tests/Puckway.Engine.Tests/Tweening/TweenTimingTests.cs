/*
 * Checks when a tween advances and what value it has at a given time: easing, delay, zero
 * duration, Goto, callback order and its place within the frame. Most tests make a tween, step a
 * HeadlessHost by exact amounts and compare the value or Elapsed with the one worked out by hand.
 * Hooks lets a test create tweens in the middle of a frame, where it matters which part of the
 * frame is still to come. Settings out of range are checked to throw when they are set.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Theory]
    [InlineData(Ease.Linear, new[] { 2.5f, 5f, 7.5f, 10f })]
    [InlineData(Ease.OutQuad, new[] { 4.375f, 7.5f, 9.375f, 10f })]
    public void Values_follow_the_ease_and_land_exactly_on_the_end(Ease ease, float[] expected)
    {
        var host = new HeadlessHost();
        var values = new List<float>();
        var tween = Tweens.Value(0f, 10f, 1f, values.Add);
        // The OutQuad row leaves the ease unset, so it also covers the default. At a quarter of
        // the time it gives 1 - 0.75² = 0.4375, or 4.375 of 10.
        if (ease != Tweens.DefaultEase)
        {
            tween.SetEase(ease);
        }

        // The fifth frame comes after the end and must not add a value.
        host.RunFrames(5, 0.25f);

        Assert.Equal(expected, values);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void The_default_ease_is_OutQuad_and_sequences_are_linear()
    {
        _ = new HeadlessHost();
        Assert.Equal(Ease.OutQuad, Tweens.Value(0f, 1f, 1f, _ => { }).Ease);
        Assert.Equal(Ease.Linear, Tweens.Sequence().Ease);
    }

    [Fact]
    public void The_last_advance_sets_the_end_value_then_runs_OnUpdate_OnComplete_and_OnKill()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        float value = 0f;
        // Neither 0.1 nor 0.7 is exact as a float, so interpolating could miss the end by a
        // rounding error. The test asks for exactly 0.7, already in place when the last OnUpdate
        // runs.
        Tweens.Value(0.1f, 0.7f, 0.5f, v => value = v)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add($"update {value}"))
            .OnComplete(() => log.Add($"complete {value}"))
            .OnKill(() => log.Add("kill"));

        host.RunSeconds(0.5f);

        Assert.Equal(0.7f, value);
        // One start, one complete and one kill leave 30 updates for the half second, one for each
        // frame.
        Assert.Equal(33, log.Entries.Count);
        Assert.Equal("start", log.Entries[0]);
        Assert.Equal(["update 0.7", "complete 0.7", "kill"], log.Entries.TakeLast(3));
    }

    [Fact]
    public void Duration_zero_completes_on_its_first_advance()
    {
        var host = new HeadlessHost();
        float value = -1f;
        bool completed = false;
        Tweens.Value(0f, 3f, 0f, v => value = v).OnComplete(() => completed = true);

        // Making the tween doesn't call the setter; even a zero duration waits for an advance.
        Assert.Equal(-1f, value);
        host.Step();

        Assert.Equal(3f, value);
        Assert.True(completed);
    }

    [Fact]
    public void A_tween_first_advances_at_the_next_advance_of_its_kind()
    {
        var host = new HeadlessHost();
        var hooks = new GameObject("h").AddComponent<Hooks>();
        host.Step();
        Tween? inUpdate = null, fixedInUpdate = null, inLateUpdate = null, inCallback = null;
        // The hook removes itself so the tweens are made once. In the callback ??= does the same
        // job, since OnUpdate runs again in the next frame.
        hooks.OnUpdate = () =>
        {
            inUpdate = Tweens.Value(0f, 1f, 1f, _ => { }).OnUpdate(() => inCallback ??= Tweens.Value(0f, 1f, 1f, _ => { }));
            fixedInUpdate = Tweens.Value(0f, 1f, 1f, _ => { }).SetUpdate(TweenUpdate.Fixed);
            hooks.OnUpdate = null;
        };
        hooks.OnLateUpdate = () =>
        {
            inLateUpdate = Tweens.Value(0f, 1f, 1f, _ => { });
            hooks.OnLateUpdate = null;
        };

        host.Step(0.125f);

        // Frame tweens run after Update, fixed ones before it; tweens made during an advance wait.
        Assert.Equal(0.125f, inUpdate!.Elapsed);
        // Fixed tweens had their turn before Update in this frame, and frame tweens had theirs
        // before LateUpdate, so both of these wait for the next step.
        Assert.Equal(0f, fixedInUpdate!.Elapsed);
        Assert.Equal(0f, inLateUpdate!.Elapsed);
        Assert.Equal(0f, inCallback!.Elapsed);
        host.Step(0.125f);
        Assert.Equal(0.25f, inUpdate.Elapsed);
        // A fixed tween moves by whole fixed steps, so it has 0.12 here and not the frame's 0.125.
        Assert.Equal(0.12f, fixedInUpdate.Elapsed, 1e-6f);
        Assert.Equal(0.125f, inLateUpdate.Elapsed);
        Assert.Equal(0.125f, inCallback.Elapsed);
    }

    [Fact]
    public void Transform_tweens_take_their_start_when_the_delay_is_over()
    {
        var host = new HeadlessHost();
        var t = new GameObject("box").Transform;
        t.Position = new Vector3(1f, 2f, 3f);
        var move = t.MoveTo(new Vector3(1f, 2f, 13f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);

        host.Step(0.25f);
        // Moving the box during the delay changes the start: z runs from 5, not 3, to 13, and is
        // at 9 halfway.
        t.Position = new Vector3(1f, 2f, 5f);
        host.Step(0.25f);
        Assert.Equal(new Vector3(1f, 2f, 5f), move.StartValue);
        host.RunFrames(2, 0.25f);

        Assert.Equal(new Vector3(1f, 2f, 9f), t.Position);
        Assert.Same(t, move.Target);
    }

    [Fact]
    public void A_curve_ease_maps_normalised_time_through_the_curve()
    {
        var host = new HeadlessHost();
        float value = 0f;
        var overshoot = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));
        var tween = Tweens.Value(10f, 20f, 2f, v => value = v).SetEase(overshoot);

        // Half a second of 2 s is a normalised time of 0.25, where the curve gives 0.75, so the
        // value is 10 + 0.75 × 10 = 17.5. At 0.5 the curve gives 1.5 and the value passes the end
        // to 25, so curve results aren't clamped to 1.
        host.RunFrames(2, 0.25f);
        Assert.Equal(17.5f, value, 1e-4f);
        host.RunFrames(2, 0.25f);
        Assert.Equal(25f, value, 1e-4f);
        host.RunFrames(2, 0.25f);
        Assert.Equal(22.5f, value, 1e-4f);
        host.RunFrames(2, 0.25f);
        Assert.Equal(20f, value);
        Assert.True(tween.IsComplete);
        Assert.Same(overshoot, tween.EaseCurve);
    }

    [Fact]
    public void Goto_shows_the_value_at_a_time_and_reaching_the_end_completes()
    {
        var host = new HeadlessHost();
        float value = 0f;
        bool completed = false;
        var tween = Tweens.Value(0f, 8f, 2f, v => value = v).SetEase(Ease.Linear).SetDelay(1f).OnComplete(() => completed = true);

        // Goto counts from the end of the delay: 1.5 of 2 s gives 6 of 8. It also works backwards,
        // and the next step goes on from there without waiting for the delay: 0.75 s gives 3.
        tween.Goto(1.5f);
        Assert.Equal(6f, value);
        tween.Goto(0.5f);
        Assert.Equal(2f, value);
        host.Step(0.25f);
        Assert.Equal(3f, value);
        // A time past the end is taken as the end and completes the tween.
        tween.Goto(5f);
        Assert.Equal(8f, value);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_reason()
    {
        _ = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Tweens.Value(0f, 1f, -1f, _ => { }));
        var tween = Tweens.Value(0f, 1f, 1f, _ => { });
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-0.1f));
        // Zero loops is refused, and the message must name -1 as the value for endless looping.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Contains("-1 to loop forever", e.Message, StringComparison.Ordinal);
    }
}
