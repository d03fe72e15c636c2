using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;

namespace Zuzi.Bench;

/// <summary>An engine host on the headless backend with a data folder of its own, removed again on dispose.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "zuzi-bench", Guid.NewGuid().ToString("N"));

    public HeadlessHost() => Host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = _dataFolder });

    public EngineHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }
}
