/*
 * Bundles the settings that AddExplosionForce hands to a 3D body.
 */
namespace Puckway.Framework.Utilities;

public struct ExplosionForce
{
    public float explosionForce;
    public float explosionRadius;
    public float upwardsModifier;
}
