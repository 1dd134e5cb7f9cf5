using Puckway.Engine.Core;

namespace Puckway.Engine.Tests.Timing;

/// <summary>A behaviour with methods to invoke by name.</summary>
public sealed class Caller : Behaviour
{
    public EventLog Log { get; } = new();

    public void Ping() => Log.Add($"ping@{Puckway.Engine.Timing.Time.FrameCount}");

    private void Secret() => Log.Add("secret");
}
