namespace Puckway.Desktop.Tests;

/// <summary>Tests that weigh the whole process's managed memory run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessMemory
{
    public const string Name = "process memory";
}
