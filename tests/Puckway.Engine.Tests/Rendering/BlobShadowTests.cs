/*
 * Checks where soft disc shadows fall under moving objects, how strong and wide they are, and when
 * there are none. Each test builds a small world of a camera, a floor whose top is at y = 0 and
 * box casters, adding a light where the lean matters, then collects the discs in one call without
 * stepping a frame. Whether a disc appears depends on both ends: the caster must be moving,
 * visible and casting, and the floor a solid collider whose renderer receives shadows.
 */
using System.Numerics;
using Puckway.Engine.Collision;
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class BlobShadowTests
{
    /// <summary>
    /// The height is measured from the floor to the caster's underside, and at 1.3 the caster is
    /// too high to leave a disc.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.6f, true)]
    [InlineData(1.3f, false)]
    public void A_moving_caster_drops_a_disc_on_the_floor_below_that_fades_as_it_rises(float height, bool shadowed)
    {
        _ = new HeadlessHost();
        Camera camera = Eye();
        Floor(receives: true);
        // The box is 0.2 thick, so raising its centre by 0.1 puts the underside exactly at height.
        Caster(new Vector3(2f, height + 0.1f, 3f));

        List<BlobShadow> shadows = Collect(camera);

        if (!shadowed)
        {
            Assert.Empty(shadows);
            return;
        }

        BlobShadow s = Assert.Single(shadows);
        Assert.Equal(new Vector3(2f, 0f, 3f), s.Center, new Vector3Comparer(1e-4f));
        // Strength falls with the square of the remaining height: a caster at rest has the full
        // RestingStrength, one at half of MaxHeight a quarter of it, and one at MaxHeight none.
        float expected = BlobShadows.RestingStrength * MathF.Pow(1f - (height / BlobShadows.MaxHeight), 2f);
        Assert.Equal(expected, s.Strength, 3);
        // Half of the caster's width of 1, widened by Spread, is the least radius expected.
        Assert.True(s.Radius >= 0.5f * BlobShadows.Spread);
    }

    /// <summary>
    /// Each row spoils one condition and leaves the others as they are in a scene that does give a
    /// disc. The strings are matched exactly below, so a mistyped one would spoil nothing and the
    /// test would fail.
    /// </summary>
    [Theory]
    [InlineData("casts no shadows")]
    [InlineData("is static")]
    [InlineData("floor receives none")]
    [InlineData("only a trigger below")]
    [InlineData("layer not seen")]
    public void No_disc_is_dropped_when(string situation)
    {
        _ = new HeadlessHost();
        Camera camera = Eye();
        BoxCollider floor = Floor(receives: situation != "floor receives none");
        floor.IsTrigger = situation == "only a trigger below";
        MeshRenderer caster = Caster(new Vector3(0f, 0.1f, 0f));
        caster.CastShadows = situation != "casts no shadows";
        caster.IsStatic = situation == "is static";
        if (situation == "layer not seen")
        {
            caster.GameObject.Layer = 5;
            // Clears bit 5 alone, so the camera still sees every other layer, the floor's
            // included.
            camera.CullingMask = ~(1 << 5);
        }


        Assert.Empty(Collect(camera));
    }

    [Fact]
    public void A_sun_shining_east_leans_the_shadow_east_and_more_so_for_a_raised_caster()
    {
        _ = new HeadlessHost();
        Camera camera = Eye();
        var sun = new GameObject("Sun");
        // A pitch of 45 points the light downward and a yaw of 90 turns it from +Z to +X, which is
        // east, so shadows shift towards greater X.
        sun.Transform.EulerAngles = new Vector3(45f, 90f, 0f);
        sun.AddComponent<Light>();
        Floor(receives: true);
        Caster(new Vector3(-3f, 0.1f, 0f));
        // The underside is at 0.6, against 0 for the caster above, so the light has further to
        // travel sideways before it meets the floor.
        Caster(new Vector3(3f, 0.7f, 0f));

        List<BlobShadow> shadows = Collect(camera);

        Assert.Equal(2, shadows.Count);
        // Each lean is the disc's X less its own caster's X. This relies on the discs coming in
        // the order in which the casters were made.
        float resting = shadows[0].Center.X - (-3f);
        float raised = shadows[1].Center.X - 3f;
        Assert.True(resting > 0.05f, $"resting lean {resting}");
        Assert.True(raised > resting, $"raised lean {raised} vs {resting}");
        // With a yaw of exactly 90 the light has no north or south part, so Z must stay at 0.
        Assert.All(shadows, s => Assert.Equal(0f, s.Center.Z, 4));
    }

    [Fact]
    public void Trigger_queries_are_left_as_they_were()
    {
        _ = new HeadlessHost();
        Camera camera = Eye();
        Floor(receives: true);
        Caster(Vector3.Zero);

        _ = Collect(camera);

        // Discs ignore triggers, but this setting is shared with every other physics query, so
        // collecting must not leave it switched off.
        Assert.True(Physics.QueriesHitTriggers);
    }

    /// <summary>
    /// The pitches run from a level sun, whose rays never meet the floor, to a steep one at 80
    /// degrees; a disc is expected in each case.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.1f, 45f)]
    [InlineData(0.2f, 80f)]
    public void A_shadow_lies_within_its_casters_reach_and_only_given_casters_are_looked_at(float height, float sunPitch)
    {
        _ = new HeadlessHost();
        Camera camera = Eye();
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(sunPitch, 30f, 0f);
        sun.AddComponent<Light>();
        Floor(receives: true);
        MeshRenderer near = Caster(new Vector3(1f, height + 0.1f, 2f));
        // Would drop a disc of its own if looked at, but it is not in the list passed to Collect,
        // so the single result below proves that it is skipped.
        Caster(new Vector3(-4f, 0.1f, 1f));
        near.Transform.LocalScale = new Vector3(2f, 0.5f, 0.8f);

        var shadows = new List<BlobShadow>();
        BlobShadows.Collect(camera, [near], shadows);

        BlobShadow s = Assert.Single(shadows);
        Bounds b = near.Bounds;
        // The half diagonal of the bounds. For a scale of (2, 0.5, 0.8) the extents are (1, 0.25,
        // 0.4) and the length is about 1.106.
        float radius = b.Extents.Length();
        // Distance to the disc's centre plus its radius can't be less than the distance to any
        // point of the disc, so this errs on the strict side.
        float farthest = Vector3.Distance(b.Center, s.Center) + s.Radius;
        // Reach is given the radius alone, so its bound has to hold whatever the height and the
        // sun's pitch.
        Assert.True(farthest <= BlobShadows.Reach(radius), $"the shadow reaches {farthest}, past {BlobShadows.Reach(radius)}");
    }

    private static List<BlobShadow> Collect(Camera camera)
    {
        // Starts with a stale entry on purpose: Collect must empty the list first, or every count
        // in these tests would be one too high.
        var shadows = new List<BlobShadow> { new(Vector3.One, 9f, 1f) };
        BlobShadows.Collect(camera, shadows);
        return shadows;
    }

    private static Camera Eye()
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0f, 8f, -6f);
        return go.AddComponent<Camera>();
    }

    /// <summary>A 20 x 20 floor slab with its top at y = 0.</summary>
    private static BoxCollider Floor(bool receives)
    {
        var go = new GameObject("Floor");
        go.Transform.Position = new Vector3(0f, -0.25f, 0f);
        go.Transform.LocalScale = new Vector3(20f, 0.5f, 20f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        // Static renderers drop no disc, which keeps the floor itself out of the results.
        r.IsStatic = true;
        r.ReceiveShadows = receives;
        // The collider sits on the same object as the renderer, so a hit on the one can be traced
        // to the other's ReceiveShadows.
        return go.AddComponent<BoxCollider>();
    }

    /// <summary>A 1 x 0.2 x 1 puck-like box centred at <paramref name="at"/>.</summary>
    private static MeshRenderer Caster(Vector3 at)
    {
        var go = new GameObject("Caster");
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(1f, 0.2f, 1f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        return r;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Values within the tolerance are equal and must hash alike, which a constant ensures; a
        /// hash of the coordinates could differ between them.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
