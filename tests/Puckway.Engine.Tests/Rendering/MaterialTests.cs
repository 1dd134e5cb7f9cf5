/*
 * Pins down how a renderer's Material and SharedMaterial relate, how Version counts changes and
 * what the copy constructor carries over. Reading Material swaps a private copy into the renderer,
 * so edits through it do not reach other renderers, while SharedMaterial hands back whatever is
 * currently assigned. The renderer tests create a HeadlessHost first and then build their
 * renderers with MakeRenderer; the other two work on bare materials.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Accessing_Material_gives_the_renderer_its_own_copy_once()
    {
        _ = new HeadlessHost();
        var shared = new Material(Color.Green, "grass");
        MeshRenderer a = MakeRenderer(shared);
        MeshRenderer b = MakeRenderer(shared);

        Material own = a.Material;
        own.Color = Color.Red;

        // The first read made a copy and stored it in the renderer, so later reads of both
        // properties return that same object. The red edit therefore stays off shared and off
        // renderer b.
        Assert.NotSame(shared, own);
        Assert.Same(own, a.Material);
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("grass (Instance)", own.Name);
        Assert.Equal(Color.Green, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Assigning_a_shared_material_again_shares_it_and_a_later_access_copies_anew()
    {
        _ = new HeadlessHost();
        var shared = new Material(Color.Blue);
        MeshRenderer r = MakeRenderer(shared);
        Material first = r.Material;

        // This assignment replaces the private copy, so the next read of Material finds a shared
        // material again and must copy once more.
        r.SharedMaterial = shared;
        Material second = r.Material;

        Assert.NotSame(first, second);
        Assert.NotSame(shared, second);
    }

    [Fact]
    public void A_renderer_without_a_material_gets_a_white_one_on_access()
    {
        _ = new HeadlessHost();
        MeshRenderer r = MakeRenderer(null);

        Assert.Equal(Color.White, r.Material.Color);
        // The white material made on access is also stored, so SharedMaterial is no longer null
        // afterwards.
        Assert.Same(r.Material, r.SharedMaterial);
    }

    [Fact]
    public void Version_changes_only_when_a_property_really_changes()
    {
        var m = new Material(Color.White);
        int v0 = m.Version;

        // Both assignments repeat the current value, Unlit being false on a new material, so
        // neither may raise Version.
        m.Color = Color.White;
        m.Unlit = false;
        Assert.Equal(v0, m.Version);

        m.Color = Color.Yellow;
        m.EmissionColor = Color.Red;
        m.MainTexture = new Texture2D("t", 2, 2);
        // Colour, emission and texture each changed once, and each real change adds exactly one.
        Assert.Equal(v0 + 3, m.Version);
        Assert.True(m.HasEmission);
    }

    [Fact]
    public void A_copy_carries_every_look_the_overlay_included_and_edits_to_either_stay_apart()
    {
        var glints = new Texture2D("glints", 8, 8);
        var source = new Material(new Color(0.2f, 0.6f, 0.9f), "water")
        {
            EmissionColor = new Color(0.1f, 0f, 0f),
            MainTexture = new Texture2D("ripples", 4, 4),
            MainTextureScale = new System.Numerics.Vector2(3f),
            MainTextureOffset = new System.Numerics.Vector2(0.25f),
            OverlayTexture = glints,
            OverlayColor = new Color(1f, 1f, 1f, 0.45f),
            OverlayTextureScale = new System.Numerics.Vector2(68f),
            OverlayTextureOffset = new System.Numerics.Vector2(0.5f, 0.1f),
        };

        var copy = new Material(source);
        // Taken after construction, so that only the edits below are counted, whatever the copying
        // itself did to the number.
        int version = copy.Version;
        copy.OverlayTextureOffset = copy.OverlayTextureOffset;
        Assert.Equal(version, copy.Version);
        copy.OverlayTextureOffset = new System.Numerics.Vector2(0.75f, 0.2f);
        copy.OverlayColor = Color.White;

        Assert.Equal((source.Color, source.EmissionColor, source.MainTexture, source.MainTextureScale, source.MainTextureOffset), (copy.Color, copy.EmissionColor, copy.MainTexture, copy.MainTextureScale, copy.MainTextureOffset));
        Assert.Same(glints, copy.OverlayTexture);
        Assert.Equal(source.OverlayTextureScale, copy.OverlayTextureScale);
        // The offset and colour edited on the copy must still hold their first values on the
        // source.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.1f), source.OverlayTextureOffset);
        Assert.Equal(new Color(1f, 1f, 1f, 0.45f), source.OverlayColor);
        // The self-assignment counted for nothing; the new offset and the new overlay colour count
        // one each.
        Assert.Equal(version + 2, copy.Version);
    }

    private static MeshRenderer MakeRenderer(Material? material)
    {
        MeshRenderer r = new GameObject("r").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = material;
        return r;
    }
}
