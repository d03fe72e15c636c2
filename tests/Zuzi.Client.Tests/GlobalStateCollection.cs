namespace Zuzi.Tests;

/// <summary>Tests that touch process-wide state (virtual clock, logger sink, localization) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
