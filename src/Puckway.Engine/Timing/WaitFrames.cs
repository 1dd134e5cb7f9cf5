namespace Puckway.Engine.Timing;

/// <summary>Waits a number of frames; yielding null waits one.</summary>
public sealed class WaitFrames(int frames) : YieldInstruction
{
    public int Frames { get; } = Math.Max(1, frames);
}
