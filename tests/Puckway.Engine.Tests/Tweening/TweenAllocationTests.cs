/*
 * Guards the memory cost of tweens: advancing running ones allocates nothing, and making a
 * transform tween allocates no more than the tween object. Both tests read the thread's allocation
 * counter before and after the work. They drive TweenScheduler directly through Advance instead of
 * stepping the host, so that only tween code is measured. Work that happens once, such as
 * compiling code and filling static fields, must be done before the counter is first read.
 */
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
        // These rounds take the tweens through their first advance, so one-time costs stay out of
        // the measurement.
        Advance(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // At 0.05 a round this is 25 s of frame time, so the 2 s sequence and the 10 s move turn
        // round several times, or at least twice, inside the measured stretch.
        Advance(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(510, updates);
    }

    [Theory]
    [InlineData("MoveTo")]
    [InlineData("LocalMoveTo")]
    [InlineData("MoveYTo")]
    [InlineData("LocalMoveYTo")]
    [InlineData("RotateTo")]
    [InlineData("LocalRotateTo")]
    [InlineData("RotateTo euler")]
    [InlineData("ScaleTo")]
    public void A_transform_tween_allocates_the_tween_and_nothing_else(string kind)
    {
        _ = new HeadlessHost();
        Transform t = new GameObject("box").Transform;
        Func<Tween> transformTween = () => Tween(kind, t);
        // The size of a tween object depends on its value type, so the one to compare with must
        // have the same T. Calling the shortcut once shows which T it uses.
        Func<Tween> bare = transformTween() switch
        {
            ValueTween<float> => Bare<float>,
            ValueTween<Vector3> => Bare<Vector3>,
            _ => Bare<System.Numerics.Quaternion>,
        };

        // Warm: the code is compiled and the live list has room.
        for (int i = 0; i < 4; i++)
        {
            transformTween().Kill();
            bare().Kill();
        }

        Advance(1);
        Assert.Equal(Bytes(bare), Bytes(transformTween));
    }

    /// <summary>A tween of the same class whose setter already exists: the tween object alone.</summary>
    private static ValueTween<T> Bare<T>() => new(null, BareSetter<T>.Set, default!, default!, 1f, BareSetter<T>.Lerp);

    /// <summary>
    /// The counter covers the current thread and only grows, so other threads and garbage
    /// collections don't disturb the difference. The delegate is built by the caller and isn't
    /// counted.
    /// </summary>
    private static long Bytes(Func<Tween> make)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        _ = make();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Any kind not named here falls through to ScaleTo, so a new InlineData row needs an arm of
    /// its own.
    /// </summary>
    private static Tween Tween(string kind, Transform t) => kind switch
    {
        "MoveTo" => t.MoveTo(Vector3.One, 1f),
        "LocalMoveTo" => t.LocalMoveTo(Vector3.One, 1f),
        "MoveYTo" => t.MoveYTo(1f, 1f),
        "LocalMoveYTo" => t.LocalMoveYTo(1f, 1f),
        "RotateTo" => t.RotateTo(System.Numerics.Quaternion.Identity, 1f),
        "LocalRotateTo" => t.LocalRotateTo(System.Numerics.Quaternion.Identity, 1f),
        "RotateTo euler" => t.RotateTo(new Vector3(0f, 90f, 0f), 1f),
        _ => t.ScaleTo(2f, 1f),
    };

    /// <summary>
    /// Static fields of a generic class exist once per T. The delegates are therefore made during
    /// the warm-up, and a later Bare call allocates none.
    /// </summary>
    private static class BareSetter<T>
    {
        public static readonly Action<T> Set = static _ => { };
        public static readonly Func<T, T, float, T> Lerp = static (a, _, _) => a;
    }

    /// <summary>
    /// One round is a scheduler call with true and 0.02, then one with false and 0.05. A default
    /// tween moves in just one of them: 10 + 500 rounds give 510 updates.
    /// </summary>
    private static void Advance(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            TweenScheduler.Advance(true, 0.02f, 0.02f);
            TweenScheduler.Advance(false, 0.05f, 0.05f);
        }
    }
}
