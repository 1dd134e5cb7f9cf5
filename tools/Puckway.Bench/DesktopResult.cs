namespace Puckway.Bench;

/// <summary>What the desktop half measured, or why it could not.</summary>
internal sealed record DesktopResult(double? Fps, double? CpuMsPerFrame, string? Skipped);
