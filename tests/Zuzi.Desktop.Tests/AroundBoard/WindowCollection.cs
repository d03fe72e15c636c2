namespace Zuzi.Desktop.Tests.AroundBoard;

/// <summary>
/// Window tests that open their window in this process and use the client's process-wide state run alone, after
/// the parallel tests, so no two windows or shared contexts overlap.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "In-process windows";
}
