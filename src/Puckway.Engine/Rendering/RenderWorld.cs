using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Everything the host draws: the live cameras, renderers, lights and particle systems. Components
/// add themselves when attached and leave when destroyed; the host only reads these lists.
/// </summary>
public static class RenderWorld
{
    private static readonly HostLocal<State> s_state = new();

    private static List<Camera> s_cameras => s_state.Value.Cameras;
    private static List<Light> s_lights => s_state.Value.Lights;
    private static RendererList<MeshRenderer> s_meshRenderers => s_state.Value.MeshRenderers;
    private static RendererList<SpriteRenderer> s_spriteRenderers => s_state.Value.SpriteRenderers;
    private static RendererList<TextRenderer> s_textRenderers => s_state.Value.TextRenderers;

    public static IReadOnlyList<Camera> Cameras => s_cameras;

    public static IReadOnlyList<Light> Lights => s_lights;

    /// <summary>Every mesh renderer, static and moving, in no particular order.</summary>
    public static IReadOnlyList<MeshRenderer> MeshRenderers => s_meshRenderers.Items;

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

    internal static void Add(Camera camera) => s_cameras.Add(camera);

    internal static void Remove(Camera camera) => s_cameras.Remove(camera);

    internal static void Add(Light light) => s_lights.Add(light);

    internal static void Remove(Light light) => s_lights.Remove(light);

    internal static void Add(MeshRenderer renderer) => s_meshRenderers.Add(renderer);

    internal static void Remove(MeshRenderer renderer) => s_meshRenderers.Remove(renderer);

    internal static void Add(SpriteRenderer renderer) => s_spriteRenderers.Add(renderer);

    internal static void Remove(SpriteRenderer renderer) => s_spriteRenderers.Remove(renderer);

    internal static void Add(TextRenderer renderer) => s_textRenderers.Add(renderer);

    internal static void Remove(TextRenderer renderer) => s_textRenderers.Remove(renderer);

    /// <summary>One host's cameras, lights and renderers.</summary>
    private sealed class State
    {
        public readonly List<Camera> Cameras = [];
        public readonly List<Light> Lights = [];
        public readonly RendererList<MeshRenderer> MeshRenderers = new();
        public readonly RendererList<SpriteRenderer> SpriteRenderers = new();
        public readonly RendererList<TextRenderer> TextRenderers = new();
    }
}
