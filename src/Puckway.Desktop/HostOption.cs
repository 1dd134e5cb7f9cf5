namespace Puckway.Desktop;

/// <summary>One command-line option: its name, the name of its value (null for a switch), its help line, what it sets and a short name, if it has one.</summary>
internal sealed record HostOption(string Name, string? Value, string Help, Action<HostOptions, string> Apply, string? ShortName = null);
