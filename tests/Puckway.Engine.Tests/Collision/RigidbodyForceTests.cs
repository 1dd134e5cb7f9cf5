/*
 * Checks how forces, gravity, drag and spin move a Rigidbody by stepping a HeadlessHost in frames
 * of 0.02 s and comparing the outcome with hand-worked numbers. Each test makes its host first,
 * then builds bodies through the Boxes helpers, sets them up and steps. The expected values pin
 * down the order inside a step: forces and drag change the velocity, the position moves by that
 * new velocity, and contacts are looked for last. Gravity and time are static state, and a new
 * host puts gravity back to its default.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Timing;
using static Puckway.Engine.Tests.Collision.Boxes;
using static Puckway.Engine.Tests.Collision.VectorAssert;

namespace Puckway.Engine.Tests.Collision;

public class RigidbodyForceTests
{
    private const float FixedStep = 0.02f;
    private const float G = 9.81f;

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(50)]
    [InlineData(150)]
    public void A_falling_body_follows_v_equals_g_t_and_y_equals_half_g_t_squared_within_one_step(int steps)
    {
        var host = new HeadlessHost();
        Rigidbody ball = Dynamic("ball", new Vector3(1f, 200f, 2f), Vector3.One);

        host.RunFrames(steps, FixedStep);

        float t = Time.FixedTime;
        Assert.Equal(steps * FixedStep, t, 1e-4f);
        Near(new Vector3(0f, -G * t, 0f), ball.Velocity, 1e-3f);
        float fallen = 200f - ball.Position.Y;
        // Stepwise integration differs from the exact curve, so the fall may be off by the
        // distance covered in one step at the final speed. For 150 steps t is 3, the exact fall is
        // 44.145 and the margin is 0.5886.
        Assert.InRange(fallen, (0.5f * G * t * t) - (G * t * FixedStep), (0.5f * G * t * t) + (G * t * FixedStep));
        Assert.Equal(1f, ball.Position.X);
        Assert.Equal(2f, ball.Position.Z);
    }

    /// <summary>
    /// Force and Impulse are divided by the mass, while Force and Acceleration are spread over the
    /// step. With 0.02 s that gives 0.04, 0.08, 2 and 4 in row order.
    /// </summary>
    public static TheoryData<ForceMode, float, float> Modes => new()
    {
        // mode, velocity at once, velocity after the next step (for 4 units on a body of mass 2)
        { ForceMode.Force, 0f, 4f / 2f * FixedStep },
        { ForceMode.Acceleration, 0f, 4f * FixedStep },
        { ForceMode.Impulse, 4f / 2f, 4f / 2f },
        { ForceMode.VelocityChange, 4f, 4f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_force_mode_changes_velocity_and_spin_by_its_rule_once(ForceMode mode, float atOnce, float afterStep)
    {
        var host = new HeadlessHost();
        Rigidbody body = Dynamic("body", Vector3.Zero, Vector3.One);
        body.UseGravity = false;
        // Gravity and angular drag are both off so that the added force and torque are the sole
        // causes of any change.
        body.AngularDrag = 0f;
        body.Mass = 2f;

        body.AddForce(new Vector3(4f, 0f, 0f), mode);
        // The torque has the same size as the force but points the other way along Z, so one pair
        // of expected numbers serves both: spin about this axis must be divided by 2 just as
        // velocity is.
        body.AddTorque(new Vector3(0f, 0f, -4f), mode);
        Assert.Equal(atOnce, body.Velocity.X, 1e-5f);
        Assert.Equal(-atOnce, body.AngularVelocity.Z, 1e-5f);
        host.Step(FixedStep);
        Assert.Equal(afterStep, body.Velocity.X, 1e-5f);
        Assert.Equal(-afterStep, body.AngularVelocity.Z, 1e-5f);

        // Spent by that step: the next one keeps the velocity.
        host.Step(FixedStep);
        Assert.Equal(new Vector3(afterStep, 0f, 0f), body.Velocity);
        Assert.Equal(new Vector3(0f, 0f, -afterStep), body.AngularVelocity);
        // Two steps' worth of travel shows that the first step already moved with the new
        // velocity. In Force mode that is 0.04 * 2 * 0.02 = 0.0016; moving with the old velocity
        // first would give half of it.
        Assert.Equal(afterStep * 2f * FixedStep, body.Position.X, 1e-5f);
    }

    [Fact]
    public void A_force_added_in_FixedUpdate_moves_the_body_in_that_step_before_contacts_are_found()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        // The gate spans x from 0.75 to 1.25 and the body starts between -0.25 and 0.25, so an
        // enter in step 2 is possible only if contacts are looked for after the move.
        Probe(Box("gate", new Vector3(1f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true), log, "gate");
        Rigidbody body = Dynamic("body", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        body.UseGravity = false;
        Thruster thruster = body.GameObject.AddComponent<Thruster>();
        thruster.Force = new Vector3(2500f, 0f, 0f);
        thruster.Mode = ForceMode.Acceleration;

        // The thruster's first FixedUpdate is in step 2 (after its Start): 50 units a second take the body to x = 1 at once.
        host.RunFrames(2, FixedStep);

        Assert.Equal(new Vector3(50f, 0f, 0f), body.Velocity);
        Assert.Equal(1f, body.Position.X, 1e-5f);
        Assert.Equal(["2 gate.Enter body"], log.Entries);
    }

    [Fact]
    public void A_kinematic_body_or_one_on_an_inactive_object_ignores_forces_gravity_and_its_velocity()
    {
        var host = new HeadlessHost();
        Rigidbody parked = Dynamic("parked", Vector3.Zero, Vector3.One);
        // Dynamic makes a body that gravity would pull, so being inactive is what must hold this
        // one in place.
        parked.GameObject.SetActive(false);
        BoxCollider box = Box("runner", new Vector3(0f, 5f, 0f), Vector3.One);
        Rigidbody body = box.GameObject.AddComponent<Rigidbody>();
        Assert.True(body.IsKinematic);

        // The velocity is stored and can be read back, but a kinematic body does not travel by it:
        // ten steps would otherwise carry it 0.2 along x.
        body.Velocity = new Vector3(1f, 0f, 0f);
        foreach (ForceMode mode in Enum.GetValues<ForceMode>())
        {
            body.AddForce(Vector3.One, mode);
            body.AddTorque(Vector3.One, mode);
        }

        // The body is 5 from the blast centre, well inside the radius of 50, so distance is not
        // what spares it.
        body.AddExplosionForce(100f, Vector3.Zero, 50f);
        host.RunFrames(10, FixedStep);

        Assert.Equal(new Vector3(0f, 5f, 0f), body.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
        Assert.Equal(Vector3.Zero, parked.Position);
    }

    [Fact]
    public void A_body_without_gravity_keeps_its_velocity_and_gravity_is_the_hosts_until_the_next()
    {
        var host = new HeadlessHost();
        Rigidbody drifting = Dynamic("drifting", Vector3.Zero, Vector3.One);
        drifting.UseGravity = false;
        drifting.Velocity = new Vector3(1f, 2f, -3f);
        Rigidbody falling = Dynamic("falling", new Vector3(10f, 0f, 0f), Vector3.One);
        // Set after the host is made, because making a host resets gravity. Fifty steps are one
        // second, so the falling body ends at 5 along z and the drifting one has moved by exactly
        // its velocity.
        Physics.Gravity = new Vector3(0f, 0f, 5f);

        host.RunFrames(50, FixedStep);

        Assert.Equal(new Vector3(1f, 2f, -3f), drifting.Velocity);
        Near(new Vector3(1f, 2f, -3f), drifting.Position);
        Near(new Vector3(0f, 0f, 5f), falling.Velocity);
        _ = new HeadlessHost();
        Assert.Equal(new Vector3(0f, -G, 0f), Physics.Gravity);
    }

    [Fact]
    public void Angular_velocity_turns_the_body_about_its_world_axis_and_drag_slows_without_turning_back()
    {
        var host = new HeadlessHost();
        Rigidbody spinner = Dynamic("spinner", Vector3.Zero, Vector3.One);
        spinner.UseGravity = false;
        spinner.AngularDrag = 0f;
        spinner.AngularVelocity = new Vector3(0f, MathF.PI, 0f);
        Rigidbody braked = Dynamic("braked", new Vector3(10f, 0f, 0f), Vector3.One);
        braked.UseGravity = false;
        // Drag times step is 20000 here, so a plain factor of 1 - drag * step would throw the body
        // backwards at great speed. The velocity has to stop at zero instead.
        braked.Drag = 1e6f;
        braked.Velocity = new Vector3(0f, 0f, 3f);

        // Half a second at half a turn per second: a quarter turn, north to east.
        host.RunFrames(25, FixedStep);

        Near(EngineMath.Right, spinner.Transform.Forward);
        Assert.InRange(braked.Velocity.Z, 0f, 1e-6f);
        // A first step taken at the undamped speed would cover 3 * 0.02 = 0.06, so drag must act
        // before the position moves.
        Assert.InRange(braked.Position.Z, 0f, 1e-5f);
    }

    [Theory]
    [InlineData("mass 0", "Rigidbody.Mass")]
    [InlineData("mass NaN", "Rigidbody.Mass")]
    [InlineData("negative drag", "Rigidbody.Drag")]
    [InlineData("infinite velocity", "Rigidbody.Velocity")]
    [InlineData("NaN force", "force")]
    [InlineData("no radius", "explosionRadius")]
    [InlineData("NaN gravity", "Physics.Gravity")]
    public void Bad_numbers_are_refused_naming_what_was_wrong(string what, string name)
    {
        _ = new HeadlessHost();
        Rigidbody body = Dynamic("body", Vector3.Zero, Vector3.One);

        ArgumentOutOfRangeException e = Assert.Throws<ArgumentOutOfRangeException>(() =>
        {
            switch (what)
            {
                case "mass 0":
                    body.Mass = 0f;
                    break;
                case "mass NaN":
                    body.Mass = float.NaN;
                    break;
                case "negative drag":
                    body.Drag = -1f;
                    break;
                case "infinite velocity":
                    body.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
                    break;
                case "NaN force":
                    body.AddForce(new Vector3(0f, float.NaN, 0f));
                    break;
                case "no radius":
                    body.AddExplosionForce(10f, Vector3.Zero, 0f);
                    break;
                // Serves the "NaN gravity" row; a new row without its own case would also land
                // here.
                default:
                    Physics.Gravity = new Vector3(float.NaN, 0f, 0f);
                    break;
            }
        });

        Assert.Equal(name, e.ParamName);
        // A refused value must leave the body as it was, with its default mass of 1 and no
        // velocity.
        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }
}
