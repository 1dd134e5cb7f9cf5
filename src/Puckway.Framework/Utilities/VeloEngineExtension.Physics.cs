using System.Numerics;
using Puckway.Engine.Collision;

namespace Puckway.Framework.Utilities;

/// <summary>Explosion pushes for 2D and 3D bodies.</summary>
public static partial class VeloEngineExtension
{
    /// <summary>
    /// Pushes a 2D body away from a 2D point, falling off linearly to nothing at the radius; a
    /// non-zero <paramref name="upwardsModifier"/> tilts the push upward.
    /// </summary>
    public static void AddExplosionForce1(this Rigidbody2D rb, float explosionForce, Vector2 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode2D mode = ForceMode2D.Force)
    {
        ArgumentNullException.ThrowIfNull(rb);
        Vector2 d = rb.Position - explosionPosition;
        float r = d.Length();
        Vector2 direction;
        if (upwardsModifier == 0f)
        {
            direction = r > 0f ? d / r : Vector2.Zero;
        }
        else
        {
            d.Y += upwardsModifier;
            direction = d.LengthSquared() > 0f ? Vector2.Normalize(d) : Vector2.Zero;
        }

        float magnitude = explosionForce * Math.Clamp(1f - (r / explosionRadius), 0f, 1f);
        rb.AddForce(magnitude * direction, mode);
    }

    /// <summary>Pushes a 2D body away from a point in space, in its X,Y plane, and lifts it when asked.</summary>
    public static void AddExplosionForce(this Rigidbody2D body, float explosionForce, Vector3 explosionPosition, float explosionRadius, float upliftModifier = 0f)
    {
        ArgumentNullException.ThrowIfNull(body);
        Vector3 d = body.Transform.Position - explosionPosition;
        float r = d.Length();
        Vector3 push = (r > 0f ? d / r : Vector3.Zero) * explosionForce * (1f - (r / explosionRadius));
        body.AddForce(new Vector2(push.X, push.Y));
        if (upliftModifier != 0f)
        {
            body.AddForce(new Vector2(0f, 1f) * explosionForce * (1f - (upliftModifier / explosionRadius)));
        }
    }

    /// <summary>The engine's own explosion push on a 3D body, with the settings of <paramref name="ef"/>.</summary>
    public static void AddExplosionForce(this Rigidbody rig, Vector3 pos, ExplosionForce ef)
    {
        ArgumentNullException.ThrowIfNull(rig);
        rig.AddExplosionForce(ef.explosionForce, pos, ef.explosionRadius, ef.upwardsModifier, ForceMode.Force);
    }
}
