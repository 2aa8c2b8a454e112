namespace Boltwall.Testing;

/// <summary>
/// Test classes run in parallel, each world on its own thread. A class that changes what the whole
/// process shares (the console streams) joins this collection: it runs alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideTests
{
    public const string Name = "Process-wide state";
}
