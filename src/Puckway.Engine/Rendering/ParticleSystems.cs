using Puckway.Engine.Core;

namespace Puckway.Engine.Rendering;

/// <summary>
/// Advances every particle system once a frame, on every host, so playing state, time and
/// particle counts are the same with or without a window. Resetting it resets all rendering state.
/// </summary>
internal static class ParticleSystems
{
    private static readonly HostLocal<State> s_state = new();

    private static List<ParticleSystem> s_systems => s_state.Value.Systems;

    public static IReadOnlyList<ParticleSystem> All => s_systems;

    internal static void Add(ParticleSystem system) => s_systems.Add(system);

    internal static void Remove(ParticleSystem system) => s_systems.Remove(system);

    internal static void Advance(float deltaTime)
    {
        List<ParticleSystem> systems = s_systems;
        for (int i = 0; i < systems.Count; i++)
        {
            ParticleSystem system = systems[i];
            if (system.NeedsAdvance && system.GameObject.ActiveInHierarchy)
            {
                system.Advance(deltaTime);
            }
        }
    }

    /// <summary>One host's particle systems.</summary>
    private sealed class State
    {
        public readonly List<ParticleSystem> Systems = [];
    }
}
