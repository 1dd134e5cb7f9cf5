using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Where the blob shadows fall: under every moving mesh renderer that casts shadows, on the first
/// solid collider straight below it whose object receives shadows (or has no renderer). The disc
/// spans the caster's footprint and fades as the caster rises, and is gone from
/// <see cref="MaxHeight"/> up; with a sun it leans a little away from it, so a resting caster
/// shows its shadow on one side. Static geometry casts none: it stands on what it would shade.
/// </summary>
public static class BlobShadows
{
    /// <summary>A caster whose bottom is this high above the receiver drops no shadow.</summary>
    public const float MaxHeight = 1.2f;

    /// <summary>The darkness of a shadow right under a resting caster.</summary>
    public const float RestingStrength = 0.6f;

    /// <summary>How far the disc reaches past the caster's footprint, as a share of its half width.</summary>
    public const float Spread = 1.7f;

    /// <summary>How far a resting caster's shadow leans away from the sun, as a share of its half width.</summary>
    public const float Lean = 0.35f;

    private const float Lift = 0.05f;

    /// <summary>Fills <paramref name="results"/> with the shadows of the casters <paramref name="camera"/> sees, within its shadow distance.</summary>
    public static void Collect(Camera camera, List<BlobShadow> results) => Collect(camera, RenderWorld.MovingMeshRenderers, results);

    /// <summary>
    /// As <see cref="Collect(Camera, List{BlobShadow})"/>, for <paramref name="casters"/> only: a host
    /// hands in the moving renderers whose <see cref="Reach"/> comes into its view, so the casters
    /// far from it cost no ray.
    /// </summary>
    public static void Collect(Camera camera, IReadOnlyList<MeshRenderer> casters, List<BlobShadow> results)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(casters);
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        Vector3 eye = camera.Transform.Position;
        float reach = RenderSettings.ShadowDistance * RenderSettings.ShadowDistance;
        Vector3 away = AwayFromSun();
        bool triggers = Physics.QueriesHitTriggers;
        Physics.QueriesHitTriggers = false;
        try
        {
            for (int i = 0; i < casters.Count; i++)
            {
                MeshRenderer r = casters[i];
                if (r.IsStatic || !r.CastShadows || !r.IsActiveAndEnabled || r.Mesh is null || !camera.Sees(r.GameObject.Layer))
                {
                    continue;
                }

                Bounds b = r.Bounds;
                if (Vector3.DistanceSquared(b.Center, eye) > reach)
                {
                    continue;
                }

                var origin = new Vector3(b.Center.X, b.Min.Y + Lift, b.Center.Z);
                if (!Physics.Raycast(origin, -Vector3.UnitY, out RaycastHit hit, MaxHeight + Lift, Physics.AllLayers) || !Receives(hit.Collider.GameObject))
                {
                    continue;
                }

                float height = MathF.Max(0f, hit.Distance - Lift);
                float fade = 1f - (height / MaxHeight);
                float halfWidth = MathF.Max(b.Extents.X, b.Extents.Z);
                Vector3 lean = away * (halfWidth * Lean * (1f + height));
                results.Add(new BlobShadow(hit.Point + lean, halfWidth * Spread * (1f + (0.3f * (1f - fade))), RestingStrength * fade * fade));
            }
        }
        finally
        {
            Physics.QueriesHitTriggers = triggers;
        }
    }

    /// <summary>
    /// How far from the centre of a caster's bounding sphere of <paramref name="radius"/> its shadow
    /// can reach: the disc lies at most <see cref="MaxHeight"/> below the caster's bottom, spreads
    /// past its footprint and leans from the sun.
    /// </summary>
    public static float Reach(float radius) => (radius * ((Spread * 1.3f) + (Lean * (1f + MaxHeight)) + 1f)) + MaxHeight + Lift;

    /// <summary>The sun's direction along the ground, or zero without a sun or when it shines straight down.</summary>
    private static Vector3 AwayFromSun()
    {
        if (RenderWorld.Sun is not Light sun)
        {
            return Vector3.Zero;
        }

        var flat = new Vector3(sun.Direction.X, 0f, sun.Direction.Z);
        return flat.LengthSquared() < 1e-6f ? Vector3.Zero : Vector3.Normalize(flat);
    }

    private static bool Receives(GameObject receiver) => receiver.GetComponent<MeshRenderer>() is not MeshRenderer r || r.ReceiveShadows;
}
