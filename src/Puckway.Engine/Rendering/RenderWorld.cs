using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Everything the host draws: the live cameras, renderers, lights and particle systems. Components
/// add themselves when attached and leave when destroyed; the host only reads these lists. Mesh
/// renderers are also kept apart by whether they are static, and once the host watches them, the
/// static ones list their own changes, so a frame in which nothing static changed costs the host nothing.
/// </summary>
public static class RenderWorld
{
    private static readonly HostLocal<State> s_state = new();

    private static List<Camera> s_cameras => s_state.Value.Cameras;
    private static List<Light> s_lights => s_state.Value.Lights;
    private static RendererList<MeshRenderer> s_meshRenderers => s_state.Value.MeshRenderers;
    private static RendererList<MeshRenderer> s_staticMeshRenderers => s_state.Value.StaticMeshRenderers;
    private static RendererList<MeshRenderer> s_movingMeshRenderers => s_state.Value.MovingMeshRenderers;
    private static List<MeshRenderer> s_staticChanges => s_state.Value.StaticChanges;
    private static ref bool s_watchingStatic => ref s_state.Value.WatchingStatic;
    private static RendererList<SpriteRenderer> s_spriteRenderers => s_state.Value.SpriteRenderers;
    private static RendererList<TextRenderer> s_textRenderers => s_state.Value.TextRenderers;

    static RenderWorld() => Transform.StaticRendererMoved = static t =>
    {
        List<Component> components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { IsStatic: true } r)
            {
                ListChange(r);
            }
        }
    };

    public static IReadOnlyList<Camera> Cameras => s_cameras;

    public static IReadOnlyList<Light> Lights => s_lights;

    /// <summary>Every mesh renderer, static and moving, in no particular order.</summary>
    public static IReadOnlyList<MeshRenderer> MeshRenderers => s_meshRenderers.Items;

    /// <summary>The mesh renderers marked static, which the host may merge.</summary>
    public static IReadOnlyList<MeshRenderer> StaticMeshRenderers => s_staticMeshRenderers.Items;

    /// <summary>The mesh renderers not marked static: the ones the host draws one by one every frame.</summary>
    public static IReadOnlyList<MeshRenderer> MovingMeshRenderers => s_movingMeshRenderers.Items;

    public static IReadOnlyList<SpriteRenderer> SpriteRenderers => s_spriteRenderers.Items;

    public static IReadOnlyList<TextRenderer> TextRenderers => s_textRenderers.Items;

    public static IReadOnlyList<ParticleSystem> ParticleSystems => Rendering.ParticleSystems.All;

    /// <summary>
    /// Fills <paramref name="results"/> with the enabled cameras that draw into a texture, lowest
    /// depth first (ties keep their creation order); the host fills their textures before the screen.
    /// </summary>
    public static void CollectTargetCameras(List<Camera> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < s_cameras.Count; i++)
        {
            Camera c = s_cameras[i];
            if (!c.IsActiveAndEnabled || c.TargetTexture is null)
            {
                continue;
            }

            // Insertion keeps equal depths in creation order and allocates nothing.
            int at = results.Count;
            while (at > 0 && results[at - 1].Depth > c.Depth)
            {
                at--;
            }

            results.Insert(at, c);
        }
    }

    /// <summary>The first enabled directional light on an active object, or null.</summary>
    public static Light? Sun
    {
        get
        {
            for (int i = 0; i < s_lights.Count; i++)
            {
                if (s_lights[i].IsActiveAndEnabled && s_lights[i].Type == LightType.Directional)
                {
                    return s_lights[i];
                }
            }

            return null;
        }
    }

    /// <summary>Whether the host watches the static renderers' changes in this world (see <see cref="WatchStaticChanges"/>).</summary>
    public static bool IsWatchingStaticChanges => s_watchingStatic;

    /// <summary>
    /// Fills <paramref name="all"/> with every static mesh renderer and from now on lists the ones
    /// that change, for <see cref="TakeStaticChanges"/>. One reader per world: a new host's world
    /// starts unwatched, so a world nobody draws (the headless host's) keeps no list.
    /// </summary>
    public static void WatchStaticChanges(List<MeshRenderer> all)
    {
        ArgumentNullException.ThrowIfNull(all);
        ForgetStaticChanges();
        s_watchingStatic = true;
        all.Clear();
        all.AddRange(s_staticMeshRenderers.Items);
    }

    /// <summary>
    /// Moves into <paramref name="changed"/>, once each, the static mesh renderers that changed since
    /// the last call: added, moved (themselves or through a parent), given another mesh or
    /// material, enabled or disabled, shown or hidden, no longer static, or destroyed (then no
    /// longer alive). Edits inside a shared mesh or material are not listed; their versions tell.
    /// </summary>
    public static void TakeStaticChanges(List<MeshRenderer> changed)
    {
        ArgumentNullException.ThrowIfNull(changed);
        changed.Clear();
        for (int i = 0; i < s_staticChanges.Count; i++)
        {
            s_staticChanges[i].IsListedAsChanged = false;
        }

        changed.AddRange(s_staticChanges);
        s_staticChanges.Clear();
    }

    /// <summary>Lists a static renderer's change, if the host watches them.</summary>
    internal static void ListChange(MeshRenderer renderer)
    {
        if (s_watchingStatic && !renderer.IsListedAsChanged)
        {
            renderer.IsListedAsChanged = true;
            s_staticChanges.Add(renderer);
        }
    }

    /// <summary>A registered renderer became static or stopped being static: it moves to the other list.</summary>
    internal static void OnStaticChanged(MeshRenderer renderer)
    {
        if (renderer.RegistryIndex < 0)
        {
            return;
        }

        (renderer.IsStatic ? s_movingMeshRenderers : s_staticMeshRenderers).Remove(renderer);
        (renderer.IsStatic ? s_staticMeshRenderers : s_movingMeshRenderers).Add(renderer);
        renderer.Transform.StaticRendererCount += renderer.IsStatic ? 1 : -1;
        ListChange(renderer);
    }

    internal static void Add(Camera camera) => s_cameras.Add(camera);

    internal static void Remove(Camera camera) => s_cameras.Remove(camera);

    internal static void Add(Light light) => s_lights.Add(light);

    internal static void Remove(Light light) => s_lights.Remove(light);

    internal static void Add(MeshRenderer renderer)
    {
        s_meshRenderers.Add(renderer);
        (renderer.IsStatic ? s_staticMeshRenderers : s_movingMeshRenderers).Add(renderer);
        if (renderer.IsStatic)
        {
            renderer.Transform.StaticRendererCount++;
            ListChange(renderer);
        }
    }

    internal static void Remove(MeshRenderer renderer)
    {
        if (renderer.RegistryIndex < 0)
        {
            return;
        }

        s_meshRenderers.Remove(renderer);
        (renderer.IsStatic ? s_staticMeshRenderers : s_movingMeshRenderers).Remove(renderer);
        if (renderer.IsStatic)
        {
            renderer.Transform.StaticRendererCount--;
            ListChange(renderer);
        }
    }

    internal static void Add(SpriteRenderer renderer) => s_spriteRenderers.Add(renderer);

    internal static void Remove(SpriteRenderer renderer) => s_spriteRenderers.Remove(renderer);

    internal static void Add(TextRenderer renderer) => s_textRenderers.Add(renderer);

    internal static void Remove(TextRenderer renderer) => s_textRenderers.Remove(renderer);

    private static void ForgetStaticChanges()
    {
        for (int i = 0; i < s_staticChanges.Count; i++)
        {
            s_staticChanges[i].IsListedAsChanged = false;
        }

        s_staticChanges.Clear();
    }

    /// <summary>One host's cameras, lights and renderers, and the static renderers' changes its host has not taken yet.</summary>
    private sealed class State
    {
        public readonly List<Camera> Cameras = [];
        public readonly List<Light> Lights = [];
        public readonly RendererList<MeshRenderer> MeshRenderers = new();
        public readonly RendererList<MeshRenderer> StaticMeshRenderers = new(part: true);
        public readonly RendererList<MeshRenderer> MovingMeshRenderers = new(part: true);
        public readonly List<MeshRenderer> StaticChanges = [];
        public readonly RendererList<SpriteRenderer> SpriteRenderers = new();
        public readonly RendererList<TextRenderer> TextRenderers = new();
        public bool WatchingStatic;
    }
}
