/*
 * Uses Make to build systems with a known speed, a narrow cone and no emission of their own, then
 * emits by hand and compares the particles with values worked out from the settings. Some tests
 * read the particles straight after Emit, since spreads and shapes act at birth. Those for drag,
 * spin and colour first run a headless host, because these act frame by frame.
 */
using System.Numerics;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

/// <summary>What makes particles of one burst differ and change over their lives: spreads, drag, spin, colour and the circle shape.</summary>
public class ParticleVariationTests
{
    [Theory]
    [InlineData("speed")]
    [InlineData("lifetime")]
    [InlineData("size")]
    public void A_spread_scatters_each_particle_between_its_share_and_the_full_value(string what)
    {
        _ = new HeadlessHost();
        ParticleSystem ps = Make();
        ps.StartSpeed = 4f;
        ps.StartLifetime = 2f;
        ps.StartSize = 0.5f;
        float full = what switch { "speed" => 4f, "lifetime" => 2f, _ => 0.5f };
        switch (what)
        {
            case "speed": ps.SpeedSpread = 0.5f; break;
            case "lifetime": ps.LifetimeSpread = 0.5f; break;
            default: ps.SizeSpread = 0.5f; break;
        }

        // With 200 particles the extremes should come close to both ends of the range.
        ps.Emit(200);

        float min = float.MaxValue, max = 0f;
        foreach (Particle p in ps.Particles)
        {
            float v = what switch { "speed" => p.Velocity.Length(), "lifetime" => p.Lifetime, _ => p.Size };
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        // A spread of 0.5 allows values from half to the full setting. For speed that is 2 to 4,
        // so the smallest must lie in 2 to 2.4 and the largest in 3.6 to 4, give or take rounding.
        // The inner limits prove that the values really scatter.
        Assert.InRange(min, (full * 0.5f) - 1e-4f, full * 0.6f);
        Assert.InRange(max, full * 0.9f, full + 1e-4f);
    }

    [Fact]
    public void Drag_takes_its_share_of_the_speed_every_second_and_never_reverses_it()
    {
        var host = new HeadlessHost();
        ParticleSystem slow = Make();
        ParticleSystem stopped = Make();
        slow.Drag = 2f;
        stopped.Drag = 50f;
        slow.Emit(1);
        stopped.Emit(1);

        host.RunFrames(10, 0.1f);

        // Each 0.1 s frame keeps 1 - 2 × 0.1 = 0.8 of the speed, so 3 falls to about 0.322 after
        // ten frames. The result depends on the step length, so other frame times would need
        // another formula.
        Assert.Equal(3f * MathF.Pow(0.8f, 10), slow.Particles[0].Velocity.Z, 4);
        // Here the factor would be 1 - 50 × 0.1 = -4 and turn the particle round; it must be held
        // at 0 instead, which stops it in the first frame.
        Assert.Equal(Vector3.Zero, stopped.Particles[0].Velocity);
    }

    [Fact]
    public void Each_particle_starts_at_its_own_angle_and_spins_at_its_own_rate_within_the_limit()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = Make();
        ps.RandomStartRotation = true;
        ps.SpinSpeed = 90f;
        ps.Emit(30);
        float[] start = new float[30];
        for (int i = 0; i < 30; i++)
        {
            // Saved before the host runs, because the frames change the rotations in place.
            start[i] = ps.Particles[i].Rotation;
        }

        host.RunFrames(5, 0.1f);

        var rates = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            Assert.InRange(start[i], 0f, 360f);
            // Five frames of 0.1 s make the 0.5 s divisor. The subtraction relies on Rotation
            // running on past 360 or below 0; wrapping it would give false rates.
            float rate = (ps.Particles[i].Rotation - start[i]) / 0.5f;
            Assert.InRange(rate, -90.01f, 90.01f);
            // Rounded to whole degrees per second, so that tiny float differences do not pass for
            // different rates.
            rates.Add(MathF.Round(rate));
        }

        Assert.True(rates.Count > 10, "rates differ between particles");
        Assert.True(new HashSet<float>(start).Count > 10, "start angles differ between particles");
    }

    [Fact]
    public void The_colour_moves_toward_the_end_colour_while_alpha_follows_its_own_fade()
    {
        var host = new HeadlessHost();
        ParticleSystem ps = Make();
        ps.StartColor = new Color(1f, 1f, 1f, 0.8f);
        ps.StartLifetime = 1f;
        ps.EndColor = new Color(1f, 0f, 0f, 1f);
        ps.EndAlpha = 0.5f;
        ps.Emit(1);

        host.RunFrames(5, 0.1f);

        Color c = ps.Particles[0].Color;
        Assert.Equal(1f, c.R, 4);
        // Halfway through its 1 s life, green and blue have gone half the way from 1 to 0, while
        // red starts and ends at 1.
        Assert.Equal(0.5f, c.G, 4);
        Assert.Equal(0.5f, c.B, 4);
        // The fade factor is midway between 1 and EndAlpha's 0.5, so 0.75, and multiplies the
        // start alpha of 0.8 to give 0.6. The alpha of 1 in EndColor plays no part.
        Assert.Equal(0.8f * 0.75f, c.A, 4);
    }

    [Fact]
    public void A_circle_emits_from_its_rim_outward_in_the_emitter_plane()
    {
        _ = new HeadlessHost();
        ParticleSystem ps = Make();
        ps.Shape = ParticleShape.Circle;
        ps.ShapeRadius = 2f;
        ps.Emit(20);

        foreach (Particle p in ps.Particles)
        {
            Assert.Equal(2f, p.Position.Length(), 4);
            Assert.Equal(0f, p.Position.Z);
            // Dividing the position by the radius of 2 gives the outward unit direction, and
            // Make's start speed of 3 scales it to the expected velocity.
            Assert.True(Vector3.Distance(p.Position / 2f * 3f, p.Velocity) < 1e-4f, $"velocity {p.Velocity} at {p.Position}");
        }
    }

    [Theory]
    [InlineData("SpeedSpread", 1.5f)]
    [InlineData("LifetimeSpread", -0.1f)]
    [InlineData("SizeSpread", 2f)]
    [InlineData("Drag", -1f)]
    [InlineData("VelocityStretch", -1f)]
    public void Bad_settings_are_refused_with_the_name_and_the_rule(string what, float value)
    {
        _ = new HeadlessHost();
        ParticleSystem ps = Make();
        ParticleSystemRenderer r = ps.GameObject.AddComponent<ParticleSystemRenderer>();
        // Only picks the assignment; it runs inside Assert.Throws, where its exception is caught.
        // The last arm serves VelocityStretch, which belongs to the renderer and not to the
        // system.
        Action set = what switch
        {
            "SpeedSpread" => () => ps.SpeedSpread = value,
            "LifetimeSpread" => () => ps.LifetimeSpread = value,
            "SizeSpread" => () => ps.SizeSpread = value,
            "Drag" => () => ps.Drag = value,
            _ => () => r.VelocityStretch = value,
        };

        ArgumentOutOfRangeException e = Assert.Throws<ArgumentOutOfRangeException>(set);
        Assert.Contains($"'fx': {what} must", e.Message);
    }

    /// <summary>
    /// With zero angle and radius, particles leave the origin straight along Z unless a test
    /// changes the shape, so Velocity.Z is the whole speed. The 10 s lifetime outlasts the 1 s that
    /// the longest test runs.
    /// </summary>
    private static ParticleSystem Make()
    {
        ParticleSystem ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.EmissionRate = 0f;
        ps.StartLifetime = 10f;
        ps.StartSpeed = 3f;
        ps.ShapeAngle = 0f;
        ps.ShapeRadius = 0f;
        return ps;
    }
}
