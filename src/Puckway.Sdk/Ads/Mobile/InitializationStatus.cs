namespace Puckway.Sdk.Ads.Mobile;

/// <summary>The network's start-up result: each mediation adapter by class name.</summary>
public sealed record InitializationStatus(IReadOnlyDictionary<string, AdapterStatus> AdapterStatusMap);
