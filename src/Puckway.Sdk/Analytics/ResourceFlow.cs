namespace Puckway.Sdk.Analytics;

public enum ResourceFlow
{
    /// <summary>Money or goods coming in.</summary>
    Source,

    /// <summary>Money or goods going out.</summary>
    Sink,
}
