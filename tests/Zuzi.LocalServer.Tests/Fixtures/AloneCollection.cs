namespace Zuzi.LocalServer.Tests.Fixtures;

/// <summary>Tests that measure the process's heap: they run by themselves, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
