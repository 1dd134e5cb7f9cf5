/*
 * Drives scene loading through a headless host and checks which objects live, which scene is
 * active and in what order events come. A test makes a host, registers builders by scene name,
 * boots one and then steps frames, because loads and unloads asked for in between take effect
 * during a step. Object variables are not reassigned after the build, so a comparison with null
 * turns true through the engine's own equality, which treats a destroyed object as null.
 */
using Puckway.Engine.Core;
using Puckway.Engine.Hosting;

namespace Puckway.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_single_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var host = new HeadlessHost();
        var events = new List<string>();
        GameObject? keeper = null;
        GameObject? plain = null;
        SceneManager.Register("Boot", () =>
        {
            keeper = new GameObject("keeper");
            plain = new GameObject("plain");
        });
        SceneManager.Register("Main", () => _ = new GameObject("main object"));
        SceneManager.SceneLoaded += (s, m) => events.Add($"loaded {s.Name} {m}");
        SceneManager.SceneUnloaded += s => events.Add($"unloaded {s.Name}");
        GameHost.Boot("Boot");
        // The builder has already run inside Boot, so keeper is set here. The mark must come
        // before the frame that replaces the scene.
        EngineObject.DontDestroyOnLoad(keeper!);

        SceneManager.LoadScene("Main");
        // LoadScene only asks for the change; the old scene's objects stay alive until the step
        // below.
        Assert.True(plain != null);
        host.Step();

        Assert.True(plain == null);
        Assert.True(keeper != null);
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
        // The old scene is reported unloaded before the new one is reported loaded, and Boot
        // itself counts as a Single load.
        Assert.Equal(["loaded Boot Single", "unloaded Boot", "loaded Main Single"], events);
    }

    [Fact]
    public void An_additive_scene_loads_beside_and_unloads_alone()
    {
        var host = new HeadlessHost();
        GameObject? house = null;
        SceneManager.Register("Main", () => _ = new GameObject("main object"));
        SceneManager.Register("House1", () => house = new GameObject("house"));
        GameHost.Boot("Main");

        SceneManager.LoadScene("House1", LoadSceneMode.Additive);
        host.Step();
        Assert.Equal(2, SceneManager.LoadedSceneCount);
        // Loading beside another scene does not make the new one active; that takes the explicit
        // call below.
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
        Assert.True(SceneManager.SetActiveScene(SceneManager.GetSceneByName("House1")!));
        // A new object joins the active scene, here House1, and so goes away with it although its
        // builder did not make it.
        var created = new GameObject("made while the house is active");
        Assert.Equal("House1", created.Scene!.Name);

        SceneManager.UnloadScene("House1");
        host.Step();
        Assert.True(house == null);
        Assert.True(created == null);
        Assert.Equal(1, SceneManager.LoadedSceneCount);
        // The active scene was the one unloaded, so the remaining scene has to take over that
        // role.
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_new_host_leaves_the_objects_of_the_old_one_gone()
    {
        _ = new HeadlessHost();
        var old = new GameObject("old");
        // Surviving scene loads does not mean surviving the host: this object must go as well as
        // the unmarked one.
        EngineObject.DontDestroyOnLoad(old);
        var loose = new GameObject("loose").AddComponent<Probe>();

        _ = new HeadlessHost();

        Assert.True(old == null);
        Assert.True(loose == null);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_it()
    {
        _ = new HeadlessHost();
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("'Nowhere'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Objects_of_a_scene_wake_after_the_build_and_start_in_the_next_frame()
    {
        var host = new HeadlessHost();
        var log = new EventLog();
        SceneManager.Register("Main", () =>
        {
            var p = new GameObject("p").AddComponent<Probe>();
            // This works because waking is put off until the builder returns. Were Awake run
            // inside AddComponent, its entry would go to the probe's default log and be missing
            // below.
            p.Events = log;
        });
        SceneManager.SceneLoaded += (_, _) => log.Add("loaded");
        GameHost.Boot("Main");
        host.Step(0.01f);
        // Boot accounts for the entries up to "loaded", and the step for the rest. Probe would log
        // FixedUpdate too, so the exact list also says that a 0.01 s step runs none.
        Assert.Equal(["p.Awake", "p.OnEnable", "loaded", "p.Start", "p.Update", "p.LateUpdate"], log.Entries);
    }
}
