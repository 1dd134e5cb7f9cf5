/*
 * Checks how simulated box bodies fall, land, slide and get pushed out of solid boxes. Each test
 * creates a host, builds a scene with the Boxes helpers, steps the host by the fixed step and
 * compares the body's position and velocity with figures worked out by hand. Floors are placed
 * with their top face at y = 0, so a 1-unit body at rest has its centre at 0.5. The last test
 * reruns one scene to measure allocation instead of comparing a path.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Hosting;
using static Puckway.Engine.Tests.Collision.Boxes;
using static Puckway.Engine.Tests.Collision.VectorAssert;

namespace Puckway.Engine.Tests.Collision;

public class BodyLandingTests
{
    /// <summary>
    /// Passed as the frame time too, as the expected counts rely on one physics step per frame: 200
    /// frames are 4 seconds.
    /// </summary>
    private const float FixedStep = 0.02f;

    [Fact]
    public void A_body_thrown_in_an_arc_lands_on_a_tiled_floor_slides_over_the_seams_and_still_meets_a_trigger()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        for (int x = -3; x <= 24; x++)
        {
            // Edges meet at every half unit, which gives the sliding ball a seam to cross each
            // unit; the row reaches x = 24.5, well past its end at 16.
            Box($"tile {x}", new Vector3(x, -0.5f, 0f), new Vector3(1f, 1f, 3f));
        }

        // The pad is a trigger standing on the floor from x = 8 to 10, so the ball must pass
        // through it and only leave entries in the log.
        Probe(Box("pad", new Vector3(9f, 0.25f, 0f), new Vector3(2f, 0.5f, 3f), trigger: true), log, "pad");
        Rigidbody ball = Dynamic("ball", new Vector3(0f, 3f, 0f), Vector3.One);
        ball.Velocity = new Vector3(4f, 5f, 0f);

        float lowest = float.PositiveInfinity;
        for (int i = 0; i < 200; i++)
        {
            host.Step(FixedStep);
            // The minimum over all steps catches a dip into the floor that a later step would have
            // corrected before the final check.
            lowest = MathF.Min(lowest, ball.Position.Y);
        }

        // It lands near x = 5.5 after 1.39 s and slides on at 4 units a second: no tile edge catches it.
        Assert.InRange(lowest, 0.5f - 1e-4f, 0.5f);
        // Sideways speed is untouched by the landing, so x is 4 · 200 · 0.02 = 16.
        Near(new Vector3(16f, 0.5f, 0f), ball.Position, 1e-3f);
        Assert.Equal(new Vector3(4f, 0f, 0f), ball.Velocity);

        // Over the pad while 7.5 < x < 10.5, x being 0.08 a step.
        Assert.Equal("94 pad.Enter ball", log.Entries[0]);
        // At step 94 x is 7.52, the first overlap, and at step 132 it is 10.56, the first step
        // clear. That makes 132 - 94 + 1 = 39 entries: one enter, 37 stays and one exit.
        Assert.Equal("132 pad.Exit ball", log.Entries[^1]);
        Assert.Equal(39, log.Entries.Count);
        Assert.All(log.Entries.Skip(1).SkipLast(1), e => Assert.EndsWith("pad.Stay ball", e));
    }

    /// <summary>
    /// Going east, the leading face starts at 0.4985 and reaches 0.5005 after one step of 0.002. It
    /// is then 0.0005 into the next box sideways but about 0.0039 down, so choosing the smaller
    /// overlap alone would treat the seam as a wall and stop the crate.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_body_crawling_over_the_seam_of_two_floor_boxes_keeps_its_height_and_speed(int direction)
    {
        var host = new HeadlessHost();
        Box("west", Vector3.Zero, Vector3.One);
        Box("east", new Vector3(1f, 0f, 0f), Vector3.One);

        // Its leading face crosses the seam by less than a step of gravity sinks it.
        var start = new Vector3(0.5f - (direction * 0.5015f), 1f, 0f);
        Rigidbody crate = Dynamic("crate", start, Vector3.One);
        crate.Velocity = new Vector3(direction * 0.1f, 0f, 0f);

        host.RunFrames(20, FixedStep);

        Near(start + new Vector3(direction * 0.04f, 0f, 0f), crate.Position);
        Near(new Vector3(direction * 0.1f, 0f, 0f), crate.Velocity);
    }

    /// <summary>
    /// At speed 1000 the crate covers 20 units in a step over a floor 0.01 thick, so comparing only
    /// the positions before and after the step would miss it. From rest it needs about 48 steps to
    /// fall 4.5 units, which fits in the first 60.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 0.05f)]
    [InlineData(100f, 0.05f)]
    [InlineData(1000f, 0.01f)]
    public void A_falling_body_comes_to_rest_on_the_top_face_however_fast_and_thin(float speed, float thickness)
    {
        var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -thickness / 2f, 0f), new Vector3(10f, thickness, 10f));
        Rigidbody crate = Dynamic("crate", new Vector3(0f, 5f, 0f), Vector3.One);
        crate.Velocity = new Vector3(0f, -speed, 0f);

        host.RunFrames(60, FixedStep);
        // Taken halfway, so that the exact comparison after 60 more steps proves the crate neither
        // sinks nor jitters once landed.
        Vector3 landed = crate.Position;
        host.RunFrames(60, FixedStep);

        Near(new Vector3(0f, 0.5f, 0f), landed);
        Assert.Equal(landed, crate.Position);
        Assert.Equal(Vector3.Zero, crate.Velocity);
    }

    [Fact]
    public void A_body_lands_on_its_lowest_solid_collider_its_own_colliders_and_triggers_never_stopping_it()
    {
        var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        Rigidbody cart = Dynamic("cart", new Vector3(0f, 3f, 0f), new Vector3(2f, 0.2f, 1f));
        BoxCollider wheel = Box("wheel", new Vector3(0.5f, 2.8f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        // Parenting keeps the world position, so the wheel stays at y = 2.8 and its bottom at 2.6,
        // lower than the cart's own bottom at 2.9.
        wheel.Transform.SetParent(cart.Transform);
        // The sensor hangs lowest, down to 1.75; if it counted as solid the cart would stop with
        // its centre at 1.25 instead of 0.4.
        BoxCollider sensor = Box("sensor", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        sensor.Transform.SetParent(cart.Transform);

        host.RunFrames(60, FixedStep);

        // The wheel's bottom is 0.4 below the cart's centre.
        Near(new Vector3(0f, 0.4f, 0f), cart.Position);
        Assert.Equal(Vector3.Zero, cart.Velocity);
    }

    /// <summary>
    /// Centres must end 1 + 0.5 = 1.5 apart on the push axis. In the first row x goes 1.3 to 1.28,
    /// then out to 1.5, while z still gains 0.5 · 0.02 = 0.01. In the last row the body is already
    /// moving outwards, so it keeps its speed.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Overlaps => new()
    {
        // start, velocity -> after one step (a 1-unit body inside a 2-unit block at the origin, no gravity)
        { new Vector3(1.3f, 0f, 0f), new Vector3(-1f, 0f, 0.5f), new Vector3(1.5f, 0f, 0.01f), new Vector3(0f, 0f, 0.5f) },
        { new Vector3(0f, -1.2f, 0.5f), new Vector3(0f, 1f, 0f), new Vector3(0f, -1.5f, 0.5f), Vector3.Zero },
        { new Vector3(0.2f, 0.3f, -1.4f), new Vector3(0f, 0f, -1f), new Vector3(0.2f, 0.3f, -1.5f), new Vector3(0f, 0f, -1f) },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_body_inside_a_box_is_pushed_out_along_the_axis_of_least_overlap_losing_only_the_speed_into_it(Vector3 start, Vector3 velocity, Vector3 position, Vector3 velocityAfter)
    {
        var host = new HeadlessHost();
        Box("block", Vector3.Zero, new Vector3(2f, 2f, 2f));
        Rigidbody body = Dynamic("body", start, Vector3.One);
        body.UseGravity = false;
        body.Velocity = velocity;

        host.Step(FixedStep);

        Near(position, body.Position);
        Near(velocityAfter, body.Velocity);
    }

    [Fact]
    public void A_box_moved_up_under_a_resting_body_lifts_it()
    {
        var host = new HeadlessHost();
        Mover lift = Body("lift", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), new Vector3(0f, 0.01f, 0f));
        Rigidbody crate = Dynamic("crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        // One step runs before the start height is read, so the measured stretch is exactly 50
        // moves of 0.01, or 0.5.
        host.Step(FixedStep);
        float start = lift.Transform.Position.Y;

        host.RunFrames(50, FixedStep);

        // The lift's top is half a unit above its centre, the crate's centre half a unit above that.
        Assert.Equal(start + 0.5f, lift.Transform.Position.Y, 1e-4f);
        Assert.Equal(lift.Transform.Position.Y + 1f, crate.Position.Y, 1e-4f);
        // The crate is carried by moving its position; it must not gain upward speed that would
        // throw it off the lift.
        Assert.Equal(0f, crate.Velocity.Y);
    }

    [Fact]
    public void Bodies_fall_spin_land_and_slide_past_a_trigger_again_without_allocating()
    {
        var host = new HeadlessHost();
        for (int x = -3; x <= 30; x++)
        {
            Box($"tile {x}", new Vector3(x, -0.5f, 0f), new Vector3(1f, 1f, 3f));
        }

        Box("pad", new Vector3(9f, 0.25f, 0f), new Vector3(2f, 0.5f, 3f), trigger: true);
        Rigidbody slider = Dynamic("slider", Vector3.Zero, Vector3.One);
        Rigidbody faller = Dynamic("faller", Vector3.Zero, Vector3.One);
        Dynamic("resting", new Vector3(-2f, 0.5f, 0f), Vector3.One);

        // The first round sizes the grid's cells and the contact tables; the second is steady play.
        long allocated = 0;
        // The figure is overwritten each round, so only the second round is asserted.
        for (int round = 0; round < 2; round++)
        {
            // Everything that moved is put back, turn and spin included, so that both rounds
            // follow the same path and touch the same cells and contacts.
            slider.Position = new Vector3(0f, 0.5f, 0f);
            slider.Velocity = new Vector3(4f, 0f, 0f);
            faller.Position = new Vector3(20f, 30f, 0f);
            faller.Transform.Rotation = Quaternion.Identity;
            faller.Velocity = Vector3.Zero;
            faller.AngularVelocity = new Vector3(0f, 1f, 0f);
            // Read after the resets, so only the frames are measured, and only what this thread
            // allocates.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(240, FixedStep);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.Equal(0.5f, faller.Position.Y, 1e-4f);
        // In 4.8 seconds the slider covers about 19 units, so passing 15 shows that it went
        // through the pad at x = 8 to 10.
        Assert.True(slider.Position.X > 15f);
    }
}
