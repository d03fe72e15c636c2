namespace Zuzi.Engine.Tests.Support;

/// <summary>Tests that swap process-wide engine state (log sink, unobserved-task handler) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global engine state";
}
