using Puckway.Engine.Core;

namespace Puckway.Engine.Collision;

/// <summary>
/// The bodies the fixed step integrates, in the order they were added so every run is the
/// same. Each body decides for itself whether it takes part (kinematic or inactive ones don't).
/// </summary>
internal static class Dynamics
{
    private static readonly HostLocal<State> s_state = new();

    private static List<IDynamicBody> s_bodies => s_state.Value.Bodies;

    public static void Add(IDynamicBody body) => s_bodies.Add(body);

    public static void Remove(IDynamicBody body) => s_bodies.Remove(body);

    public static void Step(float dt)
    {
        for (int i = 0; i < s_bodies.Count; i++)
        {
            s_bodies[i].Integrate(dt);
        }
    }

    /// <summary>One host's simulated bodies.</summary>
    private sealed class State
    {
        public readonly List<IDynamicBody> Bodies = [];
    }
}
