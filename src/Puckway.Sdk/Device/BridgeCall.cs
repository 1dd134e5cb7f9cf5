namespace Puckway.Sdk.Device;

/// <summary>One call through the native bridge.</summary>
public sealed record BridgeCall(string ClassName, string Method, bool IsStatic, IReadOnlyList<object?> Arguments);
