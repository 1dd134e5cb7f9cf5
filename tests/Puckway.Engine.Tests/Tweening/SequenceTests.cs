/*
 * Checks that a Sequence plays tweens, gaps and callbacks as one timeline, through pausing,
 * looping and yoyo, and that it refuses changes once it has started. Track makes the usual probe:
 * a linear 0 to 1 tween that writes its value into a slot of m_values and its start and completion
 * into m_log. The tests step a HeadlessHost by fixed amounts and compare those two records. xUnit
 * makes a new instance for each test, so the shared fields start out empty.
 */
using Puckway.Engine.Hosting;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly EventLog m_log = new();
    private readonly float[] m_values = new float[3];

    [Fact]
    public void Append_join_insert_intervals_and_callbacks_lay_out_one_timeline()
    {
        // Append moves the end of the timeline on, Join starts with the tween appended before it,
        // and Insert uses an absolute time. The prepended interval then shifts what is already
        // placed by 0.25, so the callback inserted at 0.125 runs at 0.375.
        var host = new HeadlessHost();
        Sequence seq = Tweens.Sequence()
            .Append(Track(0, 0.5f))
            .Join(Track(1, 0.25f))
            .AppendInterval(0.25f)
            .AppendCallback(() => m_log.Add("end callback"))
            .Insert(0.25f, Track(2, 0.5f))
            .InsertCallback(0.125f, () => m_log.Add("early callback"))
            .PrependInterval(0.25f)
            .OnComplete(() => m_log.Add("sequence complete"));

        // After the prepend: A 0.25-0.75, B 0.25-0.5, C 0.5-1.0, callbacks at 0.375 and 1.0.
        Assert.Equal(1f, seq.Duration);
        // Steps of 0.125 add up without rounding in binary floats, so the text can be compared
        // exactly. In the last frame the end callback and the end of C fall together at 1.0, and
        // the sequence's own OnComplete comes after both.
        var seen = new List<string>();
        for (int frame = 1; frame <= 8; frame++)
        {
            host.Step(0.125f);
            seen.Add($"{frame * 0.125f}: {string.Join(", ", m_log.Entries)} | {m_values[0]} {m_values[1]} {m_values[2]}");
            m_log.Clear();
        }

        Assert.Equal(
            [
                "0.125:  | 0 0 0",
                "0.25: 0 start, 1 start | 0 0 0",
                "0.375: early callback | 0.25 0.5 0",
                "0.5: 1 complete, 2 start | 0.5 1 0",
                "0.625:  | 0.75 1 0.25",
                "0.75: 0 complete | 1 1 0.5",
                "0.875:  | 1 1 0.75",
                "1: end callback, 2 complete, sequence complete | 1 1 1",
            ],
            seen);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Tweens_in_a_sequence_are_advanced_only_by_it()
    {
        var host = new HeadlessHost();
        Tween inner = Track(0, 1f);
        Sequence seq = Tweens.Sequence().Append(inner);
        seq.Pause();

        host.RunFrames(4, 0.125f);
        Assert.Equal(0f, m_values[0]);
        // Once appended, a tween is controlled through its sequence, and killing it directly
        // throws.
        Assert.Throws<InvalidOperationException>(() => inner.Kill());

        seq.Play();
        host.RunFrames(4, 0.125f);
        Assert.Equal(0.5f, m_values[0]);
    }

    [Fact]
    public void Restart_loops_rewind_the_tweens_and_repeat_the_callbacks()
    {
        var host = new HeadlessHost();
        Sequence seq = Tweens.Sequence()
            .Append(Track(0, 0.5f))
            .Append(Track(1, 0.5f))
            .AppendCallback(() => m_log.Add("loop end"))
            .SetLoops(2);

        // The four frames end the first loop at 1 s. The next 0.125 s is a quarter of the first
        // tween, and the second must be back at 0.
        host.RunFrames(4, 0.25f);
        host.Step(0.125f);
        Assert.Equal([0.25f, 0f], m_values[..2]);
        host.RunFrames(7, 0.125f);

        Assert.Equal([1f, 1f], m_values[..2]);
        // OnStart is logged once per tween although both play twice, while OnComplete and the
        // callback come again in the second loop.
        Assert.Equal(
            ["0 start", "0 complete", "1 start", "1 complete", "loop end", "0 complete", "1 complete", "loop end"],
            m_log.Entries);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_its_start()
    {
        var host = new HeadlessHost();
        Tweens.Sequence().Append(Track(0, 0.5f)).Append(Track(1, 0.5f)).SetLoops(2, LoopType.Yoyo);
        var seen = new List<(float, float)>();

        for (int i = 0; i < 8; i++)
        {
            host.Step(0.25f);
            seen.Add((m_values[0], m_values[1]));
        }

        // The first four steps play 1 s forwards; the other four undo the tweens in reverse order,
        // the second one first.
        Assert.Equal([(0.5f, 0f), (1f, 0f), (1f, 0.5f), (1f, 1f), (1f, 0.5f), (1f, 0f), (0.5f, 0f), (0f, 0f)], seen);
    }

    [Fact]
    public void A_sequence_is_built_before_it_plays_from_new_tweens_only()
    {
        var host = new HeadlessHost();
        Tween started = Track(0, 1f);
        Tween inOther = Track(1, 1f);
        Tweens.Sequence().Append(inOther);
        Sequence seq = Tweens.Sequence().Append(Track(2, 1f));
        // This frame starts the standalone tween and both sequences, which the refusals below
        // depend on.
        host.Step();

        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Join(inOther));
        // An endless tween has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Track(0, 1f).SetLoops(-1)));
        var e = Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
        Assert.Contains("started", e.Message, StringComparison.Ordinal);
        Assert.Throws<InvalidOperationException>(() => inOther.SetDelay(1f));
    }

    private ValueTween<float> Track(int index, float duration) =>
        Tweens.Value(0f, 1f, duration, v => m_values[index] = v)
            .SetEase(Ease.Linear)
            .OnStart(() => m_log.Add($"{index} start"))
            .OnComplete(() => m_log.Add($"{index} complete"));
}
