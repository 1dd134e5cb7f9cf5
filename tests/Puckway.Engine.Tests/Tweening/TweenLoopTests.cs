/*
 * Checks the values a looping tween passes through, its loop count and its single completion, for
 * limited and endless loops.
 */
using Puckway.Engine.Hosting;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class TweenLoopTests
{
    /// <summary>
    /// Where one loop meets the next, Restart shows the new loop's start, so 0 and not 1 appears at
    /// 0.5 s; the last loop ends on 1. Yoyo ends on 1 after an odd number of loops and on 0 after
    /// an even one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 3, new[] { 0.5f, 1f, 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 0.5f, 0f })]
    [InlineData(LoopType.Restart, 2, new[] { 0.5f, 0f, 0.5f, 1f })]
    public void Loops_replay_the_tween_and_end_on_the_last_loops_end(LoopType type, int loops, float[] expected)
    {
        var host = new HeadlessHost();
        var values = new List<float>();
        int completions = 0;
        var tween = Tweens.Value(0f, 1f, 0.5f, values.Add).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        // The two extra frames would add values if the tween ran on after its last loop.
        host.RunFrames(expected.Length + 2, 0.25f);

        Assert.Equal(expected, values);
        Assert.Equal(1, completions);
        Assert.Equal(loops, tween.CompletedLoops);
    }

    [Fact]
    public void An_endless_tween_keeps_looping_and_completes_at_the_end_of_its_loop()
    {
        var host = new HeadlessHost();
        float value = 0f;
        var tween = Tweens.Value(0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 21 frames are 5.25 s, or 10.5 loops of 0.5 s. Ten are done and the eleventh runs
        // forwards, so the value is 0.5 and completing lands on 1.
        host.RunFrames(21, 0.25f);
        Assert.True(tween.IsActive);
        Assert.Equal(10, tween.CompletedLoops);
        Assert.Equal(0.5f, value);

        tween.Complete();
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive);
    }
}
