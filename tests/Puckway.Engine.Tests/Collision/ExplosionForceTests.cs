/*
 * Checks the velocity a blast gives to a body. The table test reads the velocity straight after
 * the call, without stepping the host, so gravity plays no part in its figures. The second test
 * uses the default mode, whose effect waits for the next step and then mixes with gravity and
 * floor contact.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Hosting;
using static Puckway.Engine.Tests.Collision.Boxes;
using static Puckway.Engine.Tests.Collision.VectorAssert;

namespace Puckway.Engine.Tests.Collision;

public class ExplosionForceTests
{
    /// <summary>
    /// Strength is 100 · (1 - distance/10) along the line from the centre. At (3, 4, 0) the
    /// distance is 5, so 50 along (0.6, 0.8) gives (30, 40); an impulse is also divided by the mass
    /// of 2, giving (15, 20). A body exactly at the centre has no direction and stays still, unless
    /// the upwards modifier supplies one.
    /// </summary>
    public static TheoryData<Vector3, float, ForceMode, Vector3> Blasts => new()
    {
        // body position, upwards modifier, mode -> velocity (a blast of 100 at the origin, radius 10, body of mass 2)
        { new Vector3(5f, 0f, 0f), 0f, ForceMode.VelocityChange, new Vector3(50f, 0f, 0f) },
        { new Vector3(0f, 0f, -2f), 0f, ForceMode.VelocityChange, new Vector3(0f, 0f, -80f) },
        { new Vector3(3f, 4f, 0f), 0f, ForceMode.VelocityChange, new Vector3(30f, 40f, 0f) },
        { new Vector3(3f, 4f, 0f), 0f, ForceMode.Impulse, new Vector3(15f, 20f, 0f) },
        { new Vector3(9f, 0f, 0f), 0f, ForceMode.VelocityChange, new Vector3(10f, 0f, 0f) },
        { new Vector3(10f, 0f, 0f), 0f, ForceMode.VelocityChange, Vector3.Zero },
        { new Vector3(0f, -12f, 0f), 0f, ForceMode.VelocityChange, Vector3.Zero },
        { Vector3.Zero, 0f, ForceMode.VelocityChange, Vector3.Zero },

        // The centre is taken 5 lower for the direction, not for the fall-off.
        { new Vector3(5f, 0f, 0f), 5f, ForceMode.VelocityChange, new Vector3(50f, 50f, 0f) / MathF.Sqrt(2f) },
        { Vector3.Zero, 1f, ForceMode.VelocityChange, new Vector3(0f, 100f, 0f) },
        { new Vector3(12f, 0f, 0f), 5f, ForceMode.VelocityChange, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_blast_pushes_away_from_its_centre_falling_off_linearly_to_nothing_at_the_radius(Vector3 position, float upwards, ForceMode mode, Vector3 expected)
    {
        _ = new HeadlessHost();
        Rigidbody body = Dynamic("crate", position, Vector3.One);
        body.Mass = 2f;

        body.AddExplosionForce(100f, Vector3.Zero, 10f, upwards, mode);

        Near(expected, body.Velocity);
    }

    [Fact]
    public void A_blast_as_a_force_acts_over_the_next_step_and_lifts_a_body_off_the_floor()
    {
        var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Rigidbody crate = Dynamic("crate", new Vector3(2f, 0.5f, 0f), Vector3.One);
        // Lets the crate settle into contact first, so that the blast has to lift it from rest on
        // the floor.
        host.RunFrames(3, 0.02f);
        Assert.Equal(0.5f, crate.Position.Y);

        crate.AddExplosionForce(2000f, new Vector3(0f, 0.5f, 0f), 4f, upwardsModifier: 2f);
        // A force is only stored by the call; the velocity must stay zero until the step applies
        // it.
        Assert.Equal(Vector3.Zero, crate.Velocity);
        host.Step(0.02f);

        // 2000 · (1 - 2/4) along (2, 2, 0)/|(2, 2, 0)| for one step, less a step of gravity.
        float push = 1000f / MathF.Sqrt(2f) * 0.02f;
        Near(new Vector3(push, push - (9.81f * 0.02f), 0f), crate.Velocity);
        Assert.True(crate.Position.Y > 0.5f);
    }
}
