using BenchmarkDotNet.Attributes;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;

namespace Zuzi.Bench;

/// <summary>The cost of the loop itself: one frame on the headless backend with nothing, or a few idle behaviours, in it.</summary>
[BenchmarkCategory("EmptyFrame")]
public class EmptyFrameBenchmarks
{
    private HeadlessHost _headless = null!;
    private EngineHost _host = null!;

    [Params(0, 100)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _headless = new HeadlessHost();
        _host = _headless.Host;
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
        _headless.Dispose();
    }

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class IdleBehaviour : Behaviour;
}
