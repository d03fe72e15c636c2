using Microsoft.Extensions.Hosting;

namespace Zuzi.LocalServer;

/// <summary>
/// A host lifetime that leaves the process's signals alone: the server lives inside the game's process (or the
/// standalone program's), whose owner decides when it stops.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
