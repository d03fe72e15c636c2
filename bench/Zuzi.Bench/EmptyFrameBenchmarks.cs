using BenchmarkDotNet.Attributes;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;

namespace Zuzi.Bench;

/// <summary>The cost of the loop itself: one frame on the headless backend with nothing, or a few idle behaviours, in it.</summary>
public class EmptyFrameBenchmarks
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "zuzi-bench", Guid.NewGuid().ToString("N"));
    private EngineHost _host = null!;

    [Params(0, 100)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = _dataFolder });
        var root = _host.Scenes.ActiveScene.Add(new SceneObject("root"));
        for (var i = 0; i < Behaviours; i++)
        {
            root.Add(new SceneObject("child") { new IdleBehaviour() });
        }

        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        if (Directory.Exists(_dataFolder))
        {
            Directory.Delete(_dataFolder, recursive: true);
        }
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class IdleBehaviour : Behaviour;
}
