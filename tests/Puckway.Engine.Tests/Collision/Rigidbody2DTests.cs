/*
 * Checks that 2D bodies respond to impulses, forces and gravity in X and Y only, leaving the
 * object's Z alone. The tests step a host and compare with closed formulas. The last one covers
 * bodies the simulation must not move.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using static Puckway.Engine.Tests.Collision.VectorAssert;

namespace Puckway.Engine.Tests.Collision;

public class Rigidbody2DTests
{
    private const float FixedStep = 0.02f;

    [Fact]
    public void An_impulse_changes_the_velocity_at_once_and_a_force_over_the_next_step_both_by_the_mass()
    {
        var host = new HeadlessHost();
        Rigidbody2D body = Body(new Vector3(1f, 2f, 7f));
        body.GravityScale = 0f;
        body.Mass = 2f;

        body.AddForce(new Vector2(4f, -6f), ForceMode2D.Impulse);
        Assert.Equal(new Vector2(2f, -3f), body.Velocity);
        body.AddForce(new Vector2(100f, 0f));
        // The second frame shows that the force is spent after one step. Velocity is updated
        // before position, so both steps move at the full 3: x = 1 + 2 · 3 · 0.02 = 1.12.
        host.RunFrames(2, FixedStep);

        // The force adds 100/2 · 0.02 = 1 once; the body keeps its depth.
        Near(new Vector2(3f, -3f), body.Velocity);
        Near(new Vector2(1f + (2f * 3f * FixedStep), 2f - (2f * 3f * FixedStep)), body.Position);
        Assert.Equal(7f, body.Transform.Position.Z);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Gravity_pulls_by_the_X_and_Y_of_the_worlds_gravity_times_the_scale(float scale)
    {
        var host = new HeadlessHost();
        // The Z pull of 50 is there to be ignored: it must change neither the velocity nor the
        // depth.
        Physics.Gravity = new Vector3(1f, -9.81f, 50f);
        Rigidbody2D body = Body(Vector3.Zero);
        body.GravityScale = scale;

        host.RunFrames(50, FixedStep);

        float t = Time.FixedTime;
        var g = new Vector2(1f, -9.81f) * scale;
        Near(g * t, body.Velocity, 1e-3f);
        // Stepping overshoots ½gt² by about half of g · t · step, so the allowed error is the
        // whole of that product, plus a little for rounding.
        Assert.InRange(Vector2.Distance(0.5f * g * t * t, body.Position), 0f, (g * t * FixedStep).Length() + 1e-4f);
        Assert.Equal(0f, body.Transform.Position.Z);
    }

    [Fact]
    public void A_kinematic_or_inactive_2D_body_stays_where_code_puts_it()
    {
        var host = new HeadlessHost();
        Rigidbody2D kinematic = Body(Vector3.Zero);
        kinematic.BodyType = RigidbodyType2D.Kinematic;
        kinematic.Velocity = new Vector2(1f, 0f);
        // A kinematic body ignores the impulse, so its velocity must still be the (1, 0) set by
        // hand.
        kinematic.AddForce(Vector2.One, ForceMode2D.Impulse);
        Rigidbody2D parked = Body(Vector3.Zero);
        parked.GameObject.SetActive(false);

        host.RunFrames(10, FixedStep);
        // Set after the last frame, so the Transform must show the new position without another
        // step.
        kinematic.Position = new Vector2(3f, 4f);

        Assert.Equal(new Vector3(3f, 4f, 0f), kinematic.Transform.Position);
        Assert.Equal(new Vector2(1f, 0f), kinematic.Velocity);
        Assert.Equal(Vector2.Zero, parked.Position);
        Assert.Throws<ArgumentOutOfRangeException>(() => kinematic.Mass = -2f);
    }

    /// <summary>
    /// Leaves the body's mass, type and gravity scale at their defaults; the Z given here is the
    /// depth the tests expect to be kept.
    /// </summary>
    private static Rigidbody2D Body(Vector3 position)
    {
        var go = new GameObject("body2d");
        go.Transform.Position = position;
        return go.AddComponent<Rigidbody2D>();
    }
}
