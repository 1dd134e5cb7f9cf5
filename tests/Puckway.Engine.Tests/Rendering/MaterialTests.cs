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
        Assert.Same(r.Material, r.SharedMaterial);
    }

    [Fact]
    public void Version_changes_only_when_a_property_really_changes()
    {
        var m = new Material(Color.White);
        int v0 = m.Version;

        m.Color = Color.White;
        m.Unlit = false;
        Assert.Equal(v0, m.Version);

        m.Color = Color.Yellow;
        m.EmissionColor = Color.Red;
        m.MainTexture = new Texture2D("t", 2, 2);
        Assert.Equal(v0 + 3, m.Version);
        Assert.True(m.HasEmission);
    }

    private static MeshRenderer MakeRenderer(Material? material)
    {
        MeshRenderer r = new GameObject("r").AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = material;
        return r;
    }
}
