/*
 * Exercises a ParticleSystem's playback over simulated time. MakeSystem builds a system that emits
 * nothing by itself; a test then adds bursts, a rate or direct Emit calls, steps a headless host
 * by fixed frame times and reads the particle count, state and particle values. The expected
 * numbers follow from the frames run so far, so changing a frame count or a step length means
 * working them out again.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void A_one_shot_system_emits_its_bursts_on_time_and_stops_when_the_last_particle_dies()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(loop: false, duration: 1f, lifetime: 2f);
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.5f, 3));

        // The burst at time 0 belongs to the very first step, so its 5 particles exist as soon as
        // that ends.
        host.Step(0.1f);
        Assert.Equal(5, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        // Now 0.6 s have passed, which includes the burst at 0.5 s; the first 5 live 2 s and still
        // count.
        host.RunFrames(5, 0.1f);
        Assert.Equal(8, ps.ParticleCount);

        host.RunFrames(5, 0.1f);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying, "still playing while its particles live");
        // After 1.1 s the clock of a system that does not loop is held at its duration instead of
        // running on.
        Assert.Equal(1f, ps.Time);

        // The last burst came at about 0.5 s and lives 2 s, so by 3.1 s nothing is left and
        // playing ends.
        host.RunFrames(20, 0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsEffectAlive);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle_and_emits_at_its_rate()
    {
        var host = new HeadlessHost();
        // The long lifetime keeps particles from dying during the test, so the count equals the
        // total emitted.
        ParticleSystem ps = MakeSystem(loop: true, duration: 0.5f, lifetime: 100f);
        ps.Bursts.Add(new ParticleBurst(0f, 4));
        ps.EmissionRate = 10f;

        host.RunFrames(12, 0.1f);

        // Bursts at 0, 0.5 and 1.0 s; one particle per 0.1 s frame from the rate.
        Assert.Equal((3 * 4) + 12, ps.ParticleCount);
        // The clock wraps at each cycle: 1.2 s less two cycles of 0.5 s leaves 0.2 s.
        Assert.Equal(0.2f, ps.Time, 4);
    }

    [Fact]
    public void Stop_ends_playing_at_once_and_lets_particles_play_out_unless_cleared()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(loop: true, duration: 1f, lifetime: 0.5f);
        ps.EmissionRate = 20f;
        host.RunFrames(3, 0.1f);
        int live = ps.ParticleCount;

        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsEffectAlive);
        host.Step(0.1f);
        // Nothing new is born after Stop, so live is the upper limit; the youngest particles have
        // most of their 0.5 s left, so at least one remains.
        Assert.InRange(ps.ParticleCount, 1, live);

        // With the step above this makes 0.6 s since Stop, longer than the 0.5 s lifetime.
        host.RunFrames(5, 0.1f);
        Assert.False(ps.IsEffectAlive);

        ps.Play();
        host.RunFrames(3, 0.1f);
        // Clearing removes the particles in the same call, without a frame, and the clock is back
        // at 0.
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0f, ps.Time);
    }

    [Fact]
    public void Without_play_on_awake_nothing_plays_but_Emit_still_emits_up_to_the_cap()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(loop: true, duration: 1f, lifetime: 10f, playOnAwake: false);
        ps.MaxParticles = 6;

        host.RunFrames(10, 0.1f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);

        ps.Emit(4);
        ps.Emit(4);
        // The first call adds 4 and the second only 2 of its 4, because the cap of 6 is reached;
        // the surplus is dropped without an error. Emit does not start playback either.
        Assert.Equal(6, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var host = new HeadlessHost();
        ParticleSystem a = MakeSystem(loop: true, duration: 1f, lifetime: 5f);
        ParticleSystem b = MakeSystem(loop: true, duration: 1f, lifetime: 5f);
        ParticleSystem c = MakeSystem(loop: true, duration: 1f, lifetime: 5f);
        foreach (ParticleSystem ps in new[] { a, b, c })
        {
            ps.Shape = ParticleShape.Sphere;
            ps.Gravity = 1f;
            ps.Bursts.Add(new ParticleBurst(0f, 10));
        }

        // The seed has to be set before the first frame, since the burst at time 0 draws its
        // random values there. Systems a and b keep the default seed and so must match exactly.
        c.RandomSeed = 7;
        host.RunFrames(10, 0.05f);

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles[0].Position, c.Particles[0].Position);
    }

    [Fact]
    public void Gravity_pulls_down_and_world_particles_stay_behind_a_moving_emitter()
    {
        var host = new HeadlessHost();
        ParticleSystem local = MakeSystem(loop: false, duration: 5f, lifetime: 5f, playOnAwake: false);
        ParticleSystem world = MakeSystem(loop: false, duration: 5f, lifetime: 5f, playOnAwake: false);
        world.SimulationSpace = ParticleSimulationSpace.World;
        foreach (ParticleSystem ps in new[] { local, world })
        {
            ps.StartSpeed = 0f;
            ps.ShapeRadius = 0f;
            ps.Gravity = 1f;
            // The particle is born while the emitter is at the origin, and only then does the
            // emitter move. With zero speed and radius, gravity is the only thing that moves it.
            ps.Emit(1);
            ps.Transform.Position = new Vector3(10f, 0f, 0f);
        }

        host.RunFrames(10, 0.1f);

        // Ten steps of 0.1 s make 1 s of fall at 9.81 units per second squared.
        Assert.Equal(-9.81f, world.Particles[0].Velocity.Y, 3);
        // The two zeros mean different things: the world particle stayed at world X 0, 10 units
        // behind its emitter, while the local one is measured from the emitter and so moved along
        // with it.
        Assert.Equal(0f, world.Particles[0].Position.X, 4);
        Assert.Equal(0f, local.Particles[0].Position.X, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f)]
    [InlineData(-90f, 0f, 0f, 1f, 0f)]
    public void A_narrow_cone_emits_along_the_emitter_forward_in_world_space(float pitch, float yaw, float x, float y, float z)
    {
        _ = new HeadlessHost();
        ParticleSystem ps = MakeSystem(loop: false, duration: 5f, lifetime: 5f, playOnAwake: false);
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.ShapeAngle = 0f;
        ps.ShapeRadius = 0f;
        ps.StartSpeed = 2f;
        ps.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);

        ps.Emit(3);

        foreach (Particle p in ps.Particles)
        {
            Assert.True(Vector3.Distance(new Vector3(x, y, z) * 2f, p.Velocity) < 1e-4f, $"velocity {p.Velocity}");
        }
    }

    [Fact]
    public void Particles_fade_and_grow_over_their_lifetime()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(loop: false, duration: 5f, lifetime: 1f, playOnAwake: false);
        ps.StartSize = 2f;
        ps.EndSizeScale = 3f;
        ps.EndAlpha = 0f;
        ps.Emit(1);

        host.RunFrames(5, 0.1f);

        // At half of its 1 s life the size factor is midway between 1 and 3, so the start size of
        // 2 doubles to 4; alpha is midway between 1 and 0.
        Assert.Equal(2f * 2f, ps.Particles[0].Size, 4);
        Assert.Equal(0.5f, ps.Particles[0].Color.A, 4);
    }

    [Fact]
    public void Deactivating_the_object_clears_it_and_reactivating_plays_again()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = MakeSystem(loop: true, duration: 1f, lifetime: 5f);
        ps.EmissionRate = 10f;
        host.RunFrames(3, 0.1f);

        ps.GameObject.SetActive(false);
        Assert.False(ps.IsEffectAlive);

        ps.GameObject.SetActive(true);
        host.Step(0.1f);
        Assert.True(ps.IsPlaying);
        // One particle is what a single 0.1 s step gives at 10 per second, so none of the earlier
        // ones came back.
        Assert.Equal(1, ps.ParticleCount);
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_system_name()
    {
        _ = new HeadlessHost();
        ParticleSystem ps = MakeSystem(loop: true, duration: 1f, lifetime: 1f);

        // The setter itself must throw, so a bad value is reported where it is assigned and not in
        // a later frame.
        ArgumentOutOfRangeException e = Assert.Throws<ArgumentOutOfRangeException>(() => ps.StartLifetime = 0f);
        Assert.Contains("particle system 'fx': StartLifetime must be positive", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => ps.Emit(-1));
    }

    /// <summary>
    /// The rate is set to 0 so that a test controls all emission itself. The settings are applied
    /// before a frame runs, which lets PlayOnAwake and later burst changes count from the first
    /// step.
    /// </summary>
    private static ParticleSystem MakeSystem(bool loop, float duration, float lifetime, bool playOnAwake = true)
    {
        ParticleSystem ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Loop = loop;
        ps.Duration = duration;
        ps.StartLifetime = lifetime;
        ps.EmissionRate = 0f;
        ps.PlayOnAwake = playOnAwake;
        return ps;
    }
}
