using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;

namespace Zuzi.Bench.Ui;

/// <summary>
/// One frame of UI work for a screen of 2,000 graphics (1,600 images and 400 labels in a masked grid under
/// canvas groups, plus a dialog canvas): sorting and clipping them for a hit test, the hit test, and sorting them
/// again to fill the draw list, as a frame with pointer input does.
/// Steady state must not allocate.
/// </summary>
[MemoryDiagnoser]
[BenchmarkCategory("UiFrame")]
public class UiFrameBenchmarks
{
    private const int Columns = 20;
    private const int Rows = 100;

    private readonly List<RaycastResult> _hits = [];
    private readonly DrawList _drawList = new();
    private HeadlessHost _headless = null!;
    private EngineHost _host = null!;
    private UiSystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _headless = new HeadlessHost();
        _host = _headless.Host;
        _ui = UiSystem.Attach(_host);
        _ui.Fonts = FontLibrary.Load(new FontSettings());
        var screen = _host.Scenes.ActiveScene.Add(new SceneObject("Screen") { new Canvas(), new CanvasScaler(), new GraphicRaycaster() });
        var grid = screen.AddChildAt("Grid", 0, 0, 864, 1728, new RectMask(), new CanvasGroup { Alpha = 0.9f });
        for (var row = 0; row < Rows; row++)
        {
            var line = grid.AddChildAt("Row", 0, row * 40, 864, 40, new CanvasGroup());
            for (var column = 0; column < Columns; column++)
            {
                Behaviour graphic = column % 4 == 3
                    ? new Zuzi.Engine.Ui.Text { Value = "報酬" + column, FontSize = 20 }
                    : new Image { Color = new Color(column / 20f, row / 100f, 0.5f) };
                line.AddChildAt("Cell", column * 43, 0, 40, 38, graphic);
            }
        }

        var dialog = _host.Scenes.ActiveScene.Add(new SceneObject("Dialog") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler() });
        dialog.AddChildAt("Panel", 100, 600, 664, 400, new Image());
        _host.Step(2);
        UiFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _headless.Dispose();
    }

    [Benchmark]
    public int UiFrame()
    {
        _ui.Events.RaycastAll(new Vector2(431, 865), _hits);
        _drawList.Clear();
        _ui.BuildDrawList(_drawList);
        return _hits.Count + _drawList.Count;
    }
}
