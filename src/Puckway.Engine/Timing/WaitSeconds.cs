namespace Puckway.Engine.Timing;

/// <summary>Waits seconds of game time (follows the time scale).</summary>
public sealed class WaitSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
