/*
 * Checks the life of pooled copies: made ahead, handed out by Get, given back by Recycle or by
 * their own particle effect, and dropped when too many lie idle or their parent dies. Most tests
 * build a pool through the Pool helper from a small Template whose build action counts copies or
 * adds components. CurrNum is the main measure, and it counts copies that are out as well as idle
 * ones. Destruction and Start calls take effect in a frame, so the tests step the host before
 * checking them.
 */
using System.Numerics;
using Puckway.Engine.Animating;
using Puckway.Engine.Core;
using Puckway.Engine.Rendering;
using Puckway.Game.Services;

namespace Puckway.Game.Tests.Services;

public class ObjectPoolTests
{
    [Fact]
    public void Three_copies_are_made_ahead_and_a_fourth_hand_out_makes_another()
    {
        using var f = new GameFixture();
        int made = 0;
        ObjectPool pool = Pool(f, new Template("fx", _ => made++));
        // The build action runs once per copy, so these three come from the step in the Pool
        // helper, before the first Get.
        Assert.Equal(3, made);

        pool.Get();
        pool.Get();
        pool.Get();
        Assert.Equal(3, made);
        pool.Get();
        Assert.Equal(4, made);
        Assert.Equal(4, pool.CurrNum);
    }

    [Fact]
    public void At_most_sixty_idle_copies_are_kept_and_the_oldest_goes()
    {
        using var f = new GameFixture();
        ObjectPool pool = Pool(f, new Template("fx", _ => { }));
        var handedOut = new List<GameObject>();
        for (int i = 0; i < 64; i++)
        {
            handedOut.Add(pool.Get());
        }

        // Copies 3 to 63 go back, 61 in all, one over the limit of 60. Copy 3 went back first and
        // is destroyed; the 60 idle ones and the three still out make 63.
        foreach (GameObject o in handedOut.Skip(3).Take(61))
        {
            pool.Recycle(o);
        }

        f.Host.Step();
        Assert.True(handedOut[3] == null);
        Assert.True(handedOut[4] != null);
        Assert.Equal(63, pool.CurrNum);
    }

    [Fact]
    public void Copies_destroyed_with_their_parent_while_handed_out_are_forgotten_at_the_next_hand_out()
    {
        using var f = new GameFixture();
        ObjectPool pool = Pool(f, new Template("fx", _ => { }));
        // The first two rounds use up the three copies made ahead, so no idle copy is left to add
        // to the count at the end.
        for (int round = 0; round < 50; round++)
        {
            var parent = new GameObject("platform");
            pool.Get(parent.Transform);
            pool.Get(parent.Transform);
            EngineObject.Destroy(parent);
            f.Host.Step();
        }

        pool.Get();

        // Only the copy still out is known: none of the hundred destroyed ones is held.
        Assert.Equal(1, pool.CurrNum);
    }

    [Theory]
    [InlineData(Puckway.Game.Level.Puck.PoseFxPool)]
    [InlineData(Puckway.Game.Player.PlatformInInventory.FxPool)]
    public void The_games_own_bursts_come_back_to_their_pools_so_a_long_session_reuses_the_same_few(string name)
    {
        using var f = new GameFixture();
        f.BootToMain();
        ObjectPool pool = ObjectPoolManager.Instance!.GetPool(name)!;

        for (int i = 0; i < 20; i++)
        {
            pool.Get(null, new Vector3(i, 0f, 0f), Quaternion.Identity);
            // One second lets the burst end and return before the next Get. A burst that stayed
            // out would force new copies and push CurrNum above StartNum.
            f.Host.RunSeconds(1f);
        }

        Assert.Equal(pool.StartNum, pool.CurrNum);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_copy_under_a_parent_sits_at_the_templates_offset_also_when_it_is_the_first_copy_made(int startNum)
    {
        using var f = new GameFixture();
        // With a start number of 0 the copy is made inside Get itself, the other way to reach the
        // same place: the parent's (4, 1, 9) plus the offset (0, 0.5, 0) gives (4, 1.5, 9).
        ObjectPool pool = Pool(f, new Template("fx", root => root.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f)), startNum);
        var parent = new GameObject("platform").Transform;
        parent.Position = new Vector3(4f, 1f, 9f);

        GameObject o = pool.Get(parent);

        Assert.Same(parent, o.Transform.Parent);
        Assert.Equal(new Vector3(4f, 1.5f, 9f), o.Transform.Position);
        Assert.True(o.ActiveSelf);
    }

    [Fact]
    public void A_copy_handed_out_again_starts_as_a_new_one_its_animation_from_the_beginning()
    {
        using var f = new GameFixture();
        var spin = new AnimationClip("Spin", 1f, static (go, t) => go.Transform.LocalEulerAngles = new Vector3(0f, 360f * t, 0f), WrapMode.Loop);
        ObjectPool pool = Pool(f, new Template("coin", root =>
        {
            root.AddComponent<Animation>().Clip = spin;
            root.AddComponent<StartCounter>();
        }), startNum: 0);

        GameObject first = pool.Get();
        // Leaves the clip 0.4 s in, at 144 degrees, so a time of 0 after the second Get can only
        // come from a reset.
        f.Host.RunSeconds(0.4f);
        pool.Recycle(first);
        GameObject again = pool.Get();

        Assert.Same(first, again);
        Assert.Equal(0f, again.GetComponent<Animation>()!.States[0].Time);
        // Start runs in the next frame, not inside Get, so the count is still 1 here and becomes 2
        // after the step.
        Assert.Equal(1, again.GetComponent<StartCounter>()!.Starts);
        f.Host.Step();
        Assert.Equal(2, again.GetComponent<StartCounter>()!.Starts);
    }

    [Fact]
    public void A_copy_given_back_twice_is_handed_out_once()
    {
        using var f = new GameFixture();
        // With no copies made ahead, the twice-recycled one is the only idle copy; were it listed
        // twice, both Gets below would return it.
        ObjectPool pool = Pool(f, new Template("fx", _ => { }), startNum: 0);
        GameObject o = pool.Get();

        pool.Recycle(o);
        pool.Recycle(o);
        GameObject a = pool.Get();
        GameObject b = pool.Get();

        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.Equal(2, pool.CurrNum);
    }

    [Fact]
    public void A_pooled_effect_that_stops_goes_back_to_its_pool_hidden()
    {
        using var f = new GameFixture();
        ObjectPool pool = Pool(f, new Template("burst", root =>
        {
            ParticleSystem ps = root.AddComponent<ParticleSystem>();
            ps.Loop = false;
            ps.Duration = 0.1f;
            ps.StartLifetime = 0.2f;
            ps.EmissionRate = 0f;
            // One burst at time 0 whose particles live 0.2 s: the system is over well within the
            // 0.5 s run, and its stop callback is what sends the copy back.
            ps.Bursts.Add(new ParticleBurst(0f, 4));
            ps.StopAction = ParticleSystemStopAction.Callback;
            root.AddComponent<ParticlePoolItem>().PoolItemName = "PuckPoseFx";
        }));
        var manager = new GameObject("Pools");
        // Inactive while the component is added, so the manager wakes up with its Pairs already
        // set and can find the pool by name.
        manager.SetActive(false);
        manager.AddComponent<ObjectPoolManager>().Pairs = [new ObjectPoolManager.Pair("PuckPoseFx", pool)];
        manager.SetActive(true);
        var hole = new GameObject("hole").Transform;

        GameObject fx = pool.Get(hole);
        f.Host.RunSeconds(0.5f);

        Assert.Same(pool.Transform, fx.Transform.Parent);
        Assert.False(fx.ActiveSelf);
    }

    private static ObjectPool Pool(GameFixture f, Template prefab, int startNum = 3)
    {
        var go = new GameObject("pool");
        ObjectPool pool = go.AddComponent<ObjectPool>();
        pool.Prefab = prefab;
        pool.StartNum = startNum;
        // The pool makes its first copies in this frame, so Prefab and StartNum have to be set
        // before it.
        f.Host.Step();
        return pool;
    }

    /// <summary>Counts its starts.</summary>
    private sealed class StartCounter : Behaviour
    {
        public int Starts { get; private set; }

        protected override void Start() => Starts++;
    }
}
