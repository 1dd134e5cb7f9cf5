namespace Puckway.Sdk.RemoteConfig;

/// <summary>What one fetch brought back: a document of values, or why there is none.</summary>
internal sealed record FetchOutcome(
    string Source,
    FetchFailureReason Failure,
    string Message,
    string? Json,
    IReadOnlyDictionary<string, string>? Values,
    TimeSpan RetryAfter)
{
    public static FetchOutcome Fetched(string source, string json, IReadOnlyDictionary<string, string> values) =>
        new(source, FetchFailureReason.None, string.Empty, json, values, TimeSpan.Zero);

    /// <summary>A successful fetch that found nothing to take.</summary>
    public static FetchOutcome Nothing(string source, string message) =>
        new(source, FetchFailureReason.None, message, null, null, TimeSpan.Zero);

    public static FetchOutcome Failed(string source, string message) =>
        new(source, FetchFailureReason.Error, message, null, null, TimeSpan.Zero);

    public static FetchOutcome Throttled(string source, TimeSpan retryAfter) =>
        new(source, FetchFailureReason.Throttled, $"the server asks to wait {retryAfter.TotalSeconds:0} s", null, null, retryAfter);
}
