/*
 * Checks the lists of live renderers that RenderWorld holds and the sun light it picks. That state
 * is static, so a test makes a HeadlessHost before its objects: a new host empties the lists and
 * puts the lighting back to its defaults. Objects then join through AddComponent and leave through
 * Destroy followed by Step.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;
using Puckway.Engine.Rendering;

namespace Puckway.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void Renderers_join_when_added_and_leave_when_destroyed_in_any_order()
    {
        var host = new HeadlessHost();
        var objects = new GameObject[5];
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i] = new GameObject($"r{i}");
            objects[i].AddComponent<MeshRenderer>();
        }

        // Takes one from the middle and one from the end, leaving r0, r2 and r3. The names are
        // sorted below because list order is not part of the rule.
        EngineObject.Destroy(objects[1]);
        EngineObject.Destroy(objects[4]);
        host.Step();

        Assert.Equal(3, RenderWorld.MeshRenderers.Count);
        Assert.Equal(["r0", "r2", "r3"], RenderWorld.MeshRenderers.Select(r => r.Name).Order());
    }

    [Fact]
    public void A_new_host_starts_with_an_empty_render_world_and_default_lighting()
    {
        _ = new HeadlessHost();
        new GameObject("r").AddComponent<MeshRenderer>();
        new GameObject("s").AddComponent<SpriteRenderer>();
        new GameObject("fx").AddComponent<ParticleSystem>();
        RenderSettings.Fog = true;

        _ = new HeadlessHost();

        Assert.Empty(RenderWorld.MeshRenderers);
        Assert.Empty(RenderWorld.SpriteRenderers);
        Assert.Empty(RenderWorld.ParticleSystems);
        Assert.False(RenderSettings.Fog);
    }

    [Fact]
    public void The_sun_is_the_first_enabled_directional_light_on_an_active_object()
    {
        _ = new HeadlessHost();
        Light off = new GameObject("off").AddComponent<Light>();
        Light on = new GameObject("on").AddComponent<Light>();
        // The light made first is now disabled, so Sun has to pass over it.
        off.Enabled = false;

        Assert.Same(on, RenderWorld.Sun);
        on.GameObject.SetActive(false);
        Assert.Null(RenderWorld.Sun);
    }
}
