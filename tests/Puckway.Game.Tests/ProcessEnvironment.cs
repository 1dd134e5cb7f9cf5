namespace Puckway.Game.Tests;

/// <summary>
/// Tests that change what the whole process sees (an environment variable every run reads at its
/// start) run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "process environment";
}
