using BenchmarkDotNet.Attributes;
using Zuzi.Api.Model.Gacha;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Sequencing;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Gacha;
using Zuzi.UI.Common;

namespace Zuzi.Bench.Gacha;

/// <summary>
/// One frame of a ten-result gacha show with two Sr results (so the cut-in scenes play too) on the headless backend:
/// the main director, its markers and sub-directors, the layout and the draw list. A pause is skipped on the frame it
/// holds, and an ended show starts again (its start counts in the allocations).
/// </summary>
[BenchmarkCategory("GachaShow")]
public class GachaShowBenchmarks
{
    private static readonly int[] Drawn = [1601, 1201, 1401, 1501, 1301, 1103, 1401, 1603, 1101, 1501];

    private BoardSceneBench _scene = null!;
    private EngineHost _host = null!;
    private GachaPlayer _player = null!;
    private List<GachaResult> _results = [];

    [GlobalSetup]
    public void Setup()
    {
        _scene = new BoardSceneBench();
        _host = _scene.Host;
        var canvas = new SceneObject("Show") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() };
        _player = GachaShowTemplate.Build(canvas);
        _results = [.. Drawn.Select(v => new GachaResult(new GachaHistoryActorResult { ActorVariantId = v }))];
        _scene.Show(canvas);
        _host.Step();
        Start();
        _host.Step(2);
        if (_player.MainDirector!.Sequence is null)
        {
            throw new InvalidOperationException("the show did not start");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void ShowFrame()
    {
        var director = _player.MainDirector!;
        if (director.Sequence is null)
        {
            Start();
        }
        else if (director.State == DirectorState.Paused)
        {
            _player.OnTapSkip();
        }

        _host.Step();
    }

    private void Start() => _host.Loop.Start(() =>
    {
        _player.PlayAsync(_results).Forget();
        return Task.CompletedTask;
    });
}
