namespace Mosaira.Desktop.Tests;

/// <summary>Tests that read the process's own resident memory run alone, so that other tests' pictures do not show in it.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessMemoryCollection
{
    public const string Name = "Process memory";
}
