namespace Puckway.Engine.Timing;

/// <summary>Waits until a condition holds; it is checked once a frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
