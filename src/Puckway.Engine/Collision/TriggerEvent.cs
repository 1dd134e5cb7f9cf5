namespace Puckway.Engine.Collision;

/// <summary>A trigger call found in a fixed step, delivered once the step's contacts are all known.</summary>
internal readonly record struct TriggerEvent(TriggerPhase Phase, Collider A, int GenerationA, Collider B, int GenerationB)
{
    public bool IsLive => A.IsLive(GenerationA) && B.IsLive(GenerationB);
}
