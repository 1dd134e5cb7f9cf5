/*
 * Checks how tweens end early: by Kill with or without completing, by Complete, by target, by
 * destruction of the target, and from inside callbacks. Logged attaches all four callbacks to a
 * tween, so m_log shows which ones ran and in what order. The end state is read from the tween or
 * its target. The order of creation matters where several tweens share a frame, because they act
 * on each other during the same advance.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class TweenKillTests
{
    private readonly EventLog m_log = new();

    [Fact]
    public void Kill_stops_where_it_is_without_OnComplete()
    {
        var host = new HeadlessHost();
        float value = 0f;
        var tween = Logged(Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear));
        host.Step(0.25f);

        tween.Kill();
        host.Step(0.25f);

        Assert.Equal(0.25f, value);
        // A single update in the log shows that the step after the kill no longer reached the
        // tween.
        Assert.Equal(["start", "update", "kill"], m_log.Entries);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Kill_with_complete_lands_on_the_end_and_runs_OnComplete()
    {
        var host = new HeadlessHost();
        var t = new GameObject("box").Transform;
        var tween = Logged(t.ScaleTo(3f, 1f).SetDelay(0.5f));
        host.Step(0.25f);

        // After 0.25 s the tween is still within its 0.5 s delay and has logged nothing.
        // Completing it has to run the whole life at once, so start and update still come before
        // complete and kill.
        tween.Kill(complete: true);

        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(["start", "update", "complete", "kill"], m_log.Entries);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Completing_a_sequence_completes_its_tweens_and_callbacks_in_order()
    {
        _ = new HeadlessHost();
        var seq = Tweens.Sequence()
            .Append(Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => m_log.Add("a")))
            .AppendCallback(() => m_log.Add("callback"))
            .Append(Tweens.Value(0f, 1f, 1f, _ => { }).OnComplete(() => m_log.Add("b")))
            .OnComplete(() => m_log.Add("sequence"));

        // No frame has run yet, so this one call plays the whole timeline, callback included, and
        // the sequence's own OnComplete comes last.
        seq.Complete();

        Assert.Equal(["a", "callback", "b", "sequence"], m_log.Entries);
    }

    [Fact]
    public void Kill_by_target_kills_only_that_targets_tweens()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var moveA = a.MoveTo(Vector3.One, 1f);
        var scaleA = a.ScaleTo(2f, 1f);
        var moveB = b.MoveTo(Vector3.One, 1f);
        var free = Tweens.Value(0f, 1f, 1f, _ => { });
        host.Step();

        Assert.True(Tweens.IsTweening(a));
        // The return value is the number of tweens killed: 2 for a, then 0 when asked again.
        // KillAll finds the two left, moveB and free, and completing them puts b at its goal.
        Assert.Equal(2, Tweens.Kill(a));

        Assert.False(Tweens.IsTweening(a));
        Assert.False(moveA.IsActive || scaleA.IsActive);
        Assert.True(moveB.IsActive && free.IsActive);
        Assert.Equal(0, Tweens.Kill(a));
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal(Vector3.One, b.Position);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_dies_silently()
    {
        var host = new HeadlessHost();
        var go = new GameObject("box");
        var other = new GameObject("other");
        var tween = Logged(go.Transform.MoveTo(Vector3.One, 1f));
        var inSequence = Logged(other.Transform.MoveTo(Vector3.One, 1f));
        // The interval keeps the sequence going after its tween is dropped, so the test can tell
        // the loss of one member from the end of the whole.
        var seq = Tweens.Sequence().Append(inSequence).AppendInterval(1f);
        host.Step();

        // Destruction takes effect at the end of the frame; the next advance drops the tweens.
        EngineObject.Destroy(go);
        EngineObject.Destroy(other);
        host.Step();
        // Both tweens may still log in the frame that destroys their targets. Clearing here leaves
        // only the advance after it, in which not even OnKill may run.
        m_log.Clear();
        host.Step();

        Assert.Empty(m_log.Entries);
        Assert.False(tween.IsActive);
        Assert.False(inSequence.IsActive);
        Assert.True(seq.IsActive);
    }

    [Fact]
    public void Tweens_can_be_killed_and_made_from_inside_callbacks()
    {
        var host = new HeadlessHost();
        float follow = 0f;
        ValueTween<float>? second = null;
        Tween victim = Tweens.Value(0f, 1f, 1f, _ => { }).OnKill(() => m_log.Add("victim killed"));
        // The victim is killed again on the second frame, yet its OnKill is logged once, so
        // killing a dead tween does nothing.
        Tweens.Value(0f, 1f, 0.5f, _ => { })
            .OnUpdate(() => victim.Kill())
            .OnComplete(() => second = Tweens.Value(5f, 6f, 0.5f, v => follow = v).SetEase(Ease.Linear));

        // The variable must exist before the lambda that captures it, hence the null first. A
        // sequence killed by its own member stops at once: neither its later callback nor its
        // OnUpdate runs in that frame.
        Sequence? seq = null;
        seq = Tweens.Sequence()
            .Append(Tweens.Value(0f, 1f, 1f, _ => { }).OnUpdate(() => seq!.Kill()))
            .AppendCallback(() => m_log.Add("sequence callback"))
            .OnUpdate(() => m_log.Add("sequence update"))
            .OnKill(() => m_log.Add("sequence killed"));

        host.RunFrames(2, 0.25f);
        Assert.Equal(["victim killed", "sequence killed"], m_log.Entries);
        // The second tween is made during the advance at 0.5 s and has to wait for the next one.
        // There it gets 0.25 of its 0.5 s, which gives 5.5.
        Assert.Equal(0f, follow);
        host.Step(0.25f);
        Assert.Equal(5.5f, follow);
        Assert.True(second!.IsActive);
    }

    /// <summary>
    /// Returning T instead of Tween lets callers keep the concrete type, such as ValueTween.
    /// </summary>
    private T Logged<T>(T tween)
        where T : Tween =>
        tween.OnStart(() => m_log.Add("start"))
            .OnUpdate(() => m_log.Add("update"))
            .OnComplete(() => m_log.Add("complete"))
            .OnKill(() => m_log.Add("kill"));
}
