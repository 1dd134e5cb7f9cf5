namespace Puckway.Engine.Collision;

/// <summary>
/// The bodies the fixed step integrates, in the order they were added so every run is the
/// same. Each body decides for itself whether it takes part (kinematic or inactive ones don't).
/// </summary>
internal static class Dynamics
{
    private static readonly List<IDynamicBody> s_bodies = [];

    public static void Add(IDynamicBody body) => s_bodies.Add(body);

    public static void Remove(IDynamicBody body) => s_bodies.Remove(body);

    public static void Reset() => s_bodies.Clear();

    public static void Step(float dt)
    {
        for (int i = 0; i < s_bodies.Count; i++)
        {
            s_bodies[i].Integrate(dt);
        }
    }
}
