namespace Puckway.Sdk.Analytics;

/// <summary>How the analytics SDK is set up for a build.</summary>
/// <param name="GameKey">The build's game key; recorded with the session start.</param>
/// <param name="SecretKey">The build's secret; used to sign each event line, never written out.</param>
/// <param name="DataFolder">Where analytics.jsonl and the remote values file live.</param>
public sealed record AnalyticsConfig(string GameKey, string SecretKey, string DataFolder);
