using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Tweening;

namespace Puckway.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_advance()
    {
        _ = new HeadlessHost();
        var t = new GameObject("box").Transform;
        float sink = 0f;
        int updates = 0;
        t.MoveTo(new Vector3(5f), 10f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
        t.RotateTo(new Vector3(0f, 90f, 0f), 10f).SetLoops(-1);
        t.MoveXTo(3f, 10f).SetUpdate(TweenUpdate.Fixed).SetLoops(-1);
        Tweens.Sequence()
            .Append(Tweens.Value(0f, 1f, 1f, v => sink = v))
            .Join(Tweens.Value(Color.Black, Color.White, 2f, _ => { }))
            .AppendCallback(() => sink++)
            .SetLoops(-1, LoopType.Yoyo);
        Advance(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Advance(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(510, updates);
    }

    private static void Advance(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            TweenScheduler.Advance(true, 0.02f, 0.02f);
            TweenScheduler.Advance(false, 0.05f, 0.05f);
        }
    }
}
