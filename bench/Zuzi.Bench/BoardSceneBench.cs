using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Model;

namespace Zuzi.Bench;

/// <summary>
/// What the screen benchmarks start from: a headless engine with a data folder of its own, the UI with the game's
/// fonts, and the sample content with a save past the tutorial. Disposing it puts back everything it set process-wide.
/// </summary>
public sealed class BoardSceneBench : IDisposable
{
    private readonly HeadlessHost _headless = new();

    public BoardSceneBench()
    {
        Ui = UiSystem.Attach(Host);
        Ui.Fonts = FontLibrary.Load(new FontSettings());
        (Save, _) = BoardScene.Install(Host);
    }

    public EngineHost Host => _headless.Host;

    public UiSystem Ui { get; }

    public DataStore Save { get; }

    /// <summary>Puts a canvas into the active scene from the frame loop, as the game adds its screens.</summary>
    public void Show(SceneObject canvas) => Host.Loop.Start(() =>
    {
        Host.Scenes.ActiveScene.Add(canvas);
        return Task.CompletedTask;
    });

    public void Dispose()
    {
        _headless.Dispose();
        BoardScene.Uninstall();
    }
}
