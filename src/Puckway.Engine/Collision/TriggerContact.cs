namespace Puckway.Engine.Collision;

/// <summary>A pair of colliders that overlapped at the end of a fixed step.</summary>
/// <param name="Step">The last step that found the pair still overlapping.</param>
internal readonly record struct TriggerContact(Collider A, int GenerationA, Collider B, int GenerationB, int Step)
{
    public bool IsLive => A.IsLive(GenerationA) && B.IsLive(GenerationB);
}
