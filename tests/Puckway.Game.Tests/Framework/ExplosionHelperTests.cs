/*
 * Checks the explosion helpers for 2D and 3D bodies. The 2D push is computed by the helper and
 * shows in the velocity at once, while the 3D one goes to the engine and needs a physics step.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Framework.Utilities;

namespace Puckway.Game.Tests.Framework;

public class ExplosionHelperTests
{
    /// <summary>
    /// At distance 3 of radius 6 half the force is left, 10 × 0.5 = 5. An upwards modifier of 4
    /// lowers the origin to (0, -4), so the direction is (3, 4) / 5 and the push is (3, 4); the
    /// falloff still uses the distance of 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(4f, 3f, 4f)]
    public void A_2d_push_falls_off_with_distance_and_tilts_up_with_the_modifier(float upwards, float vx, float vy)
    {
        _ = new HeadlessHost();
        Rigidbody2D body = new GameObject("b").AddComponent<Rigidbody2D>();
        body.Position = new Vector2(3f, 0f);

        body.AddExplosionForce1(10f, Vector2.Zero, 6f, upwards, ForceMode2D.Impulse);

        Assert.Equal(vx, body.Velocity.X, 4);
        Assert.Equal(vy, body.Velocity.Y, 4);
    }

    [Fact]
    public void Beyond_the_radius_a_2d_body_is_not_pushed()
    {
        _ = new HeadlessHost();
        Rigidbody2D body = new GameObject("b").AddComponent<Rigidbody2D>();
        body.Position = new Vector2(9f, 0f);
        body.AddExplosionForce1(10f, Vector2.Zero, 6f, 0f, ForceMode2D.Impulse);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void The_3d_helper_hands_its_settings_to_the_engines_explosion()
    {
        var host = new HeadlessHost();
        var go = new GameObject("platform");
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        Rigidbody rig = go.AddComponent<Rigidbody>();
        // A kinematic body would ignore the force, and gravity is switched off so that only the
        // explosion moves it.
        rig.IsKinematic = false;
        rig.UseGravity = false;

        rig.AddExplosionForce(Vector3.Zero, new ExplosionForce { explosionForce = 50f, explosionRadius = 4f, upwardsModifier = 0f });
        host.Step(0.02f);

        Assert.True(rig.Velocity.X > 0f);
        Assert.Equal(0f, rig.Velocity.Z, 4);
    }
}
