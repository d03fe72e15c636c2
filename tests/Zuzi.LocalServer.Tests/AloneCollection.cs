namespace Zuzi.LocalServer.Tests;

/// <summary>Tests that measure the process's heap: they run by themselves, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
