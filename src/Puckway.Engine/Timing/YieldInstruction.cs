namespace Puckway.Engine.Timing;

/// <summary>Something a timed routine can yield to wait on. Instances hold no state and can be reused.</summary>
public abstract class YieldInstruction
{
}
