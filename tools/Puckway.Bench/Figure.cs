namespace Puckway.Bench;

/// <summary>One measured figure: its JSON key, what it is, its value and unit, and the target it must meet (if any).</summary>
internal sealed record Figure(string Key, string Label, double? Value, string Unit, string? Target = null, bool? Met = null, string? Note = null);
