/*
 * Runs a real AudioManager on a headless host and watches how its pool of sources grows, is reused
 * and shrinks. Spawn puts the manager in the scene and Clip makes silent clips of a chosen length,
 * so a test decides which sounds are over by how long it runs the host. Name lookup and loops,
 * which the caller has to end, are covered as well.
 */
using Puckway.Engine.Audio;
using Puckway.Engine.Core;
using Puckway.Engine.Storage;
using Puckway.Game.Services;

namespace Puckway.Game.Tests.Services;

public class AudioManagerTests
{
    [Fact]
    public void Overlapping_sounds_grow_the_pool_and_the_first_release_trims_it_to_the_busy_ones()
    {
        using var f = new GameFixture();
        AudioManager manager = Spawn(f);
        AudioClip shortClip = Clip("short", 0.1f);
        AudioClip longClip = Clip("long", 1f);

        manager.PlaySound(shortClip, default, 1f);
        manager.PlaySound(longClip, default, 1f);
        manager.PlaySound(longClip, default, 1f);
        manager.PlaySound(longClip, default, 1f);
        Assert.Equal(4, manager.PoolSize);

        // 0.2 s outlasts the 0.1 s clip but not the three of 1 s, so one source is released while
        // three are busy, and the pool drops from 4 to 3.
        f.Host.RunSeconds(0.2f);
        Assert.Equal(3, manager.PoolSize);
    }

    [Fact]
    public void A_small_pool_keeps_finished_sources_and_reuses_them()
    {
        using var f = new GameFixture();
        AudioManager manager = Spawn(f);
        AudioClip clip = Clip("tick", 0.05f);

        manager.PlaySound(clip, default, 1f);
        manager.PlaySound(clip, default, 1f);
        f.Host.RunSeconds(0.1f);
        manager.PlaySound(clip, default, 1f);

        Assert.Equal(2, manager.PoolSize);
    }

    [Fact]
    public void A_sound_from_a_warm_pool_allocates_nothing_from_its_start_to_its_release()
    {
        using var f = new GameFixture();
        AudioManager manager = Spawn(f);
        AudioClip clip = Clip("tick", 0.05f);
        // These rounds fill the pool and get first-use allocations out of the way, so the measured
        // round below counts only what a repeated sound costs.
        for (int i = 0; i < 2; i++)
        {
            manager.PlaySound(clip, default, 1f);
            f.Host.RunSeconds(0.1f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        manager.PlaySound(clip, default, 1f);
        f.Host.RunSeconds(0.1f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, manager.PoolSize);
    }

    [Fact]
    public void A_reused_source_sounds_only_its_new_clip()
    {
        using var f = new GameFixture();
        AudioManager manager = Spawn(f);
        HeardSounds heard = HeardSounds.Listen();

        manager.PlaySound(Clip("first", 0.05f), default, 1f);
        f.Host.RunSeconds(0.1f);
        manager.PlaySound(Clip("second", 0.05f), default, 1f);

        Assert.Equal(1, manager.PoolSize);
        // A reused source that started its old clip again would add a second "first" to this list.
        Assert.Equal(["first", "second"], heard.Played.Select(p => p.Clip));
    }

    [Fact]
    public void An_unregistered_name_is_loaded_once_from_the_resources_and_then_known()
    {
        using var f = new GameFixture();
        AudioManager manager = Spawn(f);
        Resources.Register("AudioClip/ding", Clip("ding", 0.1f));

        Assert.NotNull(manager.GetClipByName("ding"));
        int lines = f.Lines.Count;
        Assert.NotNull(manager.GetClipByName("ding"));
        // An unchanged log shows that the second lookup did not go through the logged loading
        // again.
        Assert.Equal(lines, f.Lines.Count);
        Assert.Null(manager.GetClipByName("nothing"));
        Assert.Contains(f.Lines, l => l.Contains("Resources加载失败", StringComparison.Ordinal) && l.EndsWith("nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_loop_stays_busy_until_its_caller_stops_it()
    {
        using var f = new GameFixture();
        AudioManager manager = Spawn(f);
        Resources.Register("AudioClip/hum", Clip("hum", 0.05f));
        AudioSource loop = manager.PlaySoundLoop("hum", 1f)!;

        f.Host.RunSeconds(0.5f);
        Assert.True(loop.Enabled);
        loop.Stop();
        // The manager notices a stopped source during a frame, so one step must pass before the
        // source is switched off.
        f.Host.Step();
        Assert.False(loop.Enabled);
    }

    private static AudioManager Spawn(GameFixture f)
    {
        AudioManager manager = new GameObject("Audio").AddComponent<AudioManager>();
        f.Host.Step();
        return manager;
    }

    /// <summary>
    /// One channel at 8000 samples a second: 0.05 s gives 400 samples, all zero.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(seconds * 8000)], 1, 8000);
}
