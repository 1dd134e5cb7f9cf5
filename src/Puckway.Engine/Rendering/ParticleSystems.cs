namespace Puckway.Engine.Rendering;

/// <summary>Advances the emitters' clocks once a frame.</summary>
internal static class ParticleSystems
{
    internal static void Reset()
    {
    }

    internal static void Advance(float deltaTime)
    {
        _ = deltaTime;
    }
}
