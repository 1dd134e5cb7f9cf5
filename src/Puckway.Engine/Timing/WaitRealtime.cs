namespace Puckway.Engine.Timing;

/// <summary>Waits seconds of real time (ignores the time scale).</summary>
public sealed class WaitRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}
