using System.Numerics;
using Zuzi.Engine.Backend;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Common;

/// <summary>
/// The headless engine with its UI, a fresh game context, no input blocks and recorded cues: the ground of the
/// framework's tests. Work that needs the frame loop runs through <see cref="OnLoop"/>.
/// </summary>
public sealed class UiHost : IDisposable
{
    private static readonly Lazy<FontLibrary> Fonts = new(() => FontLibrary.Load(new FontSettings()));

    private readonly Action<string>? _player = UiSounds.Player;

    public UiHost()
    {
        Host = new EngineHost(new HeadlessBackend(), new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "zuzi-ui-common-tests") });
        Ui = UiSystem.Attach(Host);
        Ui.Fonts = Fonts.Value;
        Contexts.sharedInstance = new Contexts();
        ViewRootRaycaster.Clear();
        UiSounds.Player = Cues.Add;
    }

    public EngineHost Host { get; }

    public UiSystem Ui { get; }

    public List<string> Cues { get; } = [];

    public GameContext Game => Contexts.sharedInstance.game;

    /// <summary>A root canvas with a view raycaster of the given layer.</summary>
    public SceneObject AddView(string name, int layer = ViewRootRaycaster.DefaultLayer, string sortingLayer = SortingLayers.Default, int order = 0)
    {
        var root = new SceneObject(name)
        {
            new Canvas { SortingLayerName = sortingLayer, SortingOrder = order },
            new CanvasScaler(),
            new ViewRootRaycaster { RaycastLayer = layer },
        };
        OnLoop(() => Host.Scenes.ActiveScene.Add(root));
        return root;
    }

    public void OnLoop(Action action) => Host.Loop.Start(() =>
    {
        action();
        return Task.CompletedTask;
    }).GetAwaiter().GetResult();

    /// <summary>Starts an asynchronous flow on the frame loop; the test steps frames until it is done.</summary>
    public Task<T> Run<T>(Func<Task<T>> flow) => (Task<T>)Host.Loop.Start(flow);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A press and release at a point of the screen through the engine's input.</summary>
    public void Tap(Vector2 point) => ScreenMouse.Of(Host).Click(point);

    /// <summary>Presses, holds for the given frames, then releases, through the engine's input.</summary>
    public void Hold(Vector2 point, int frames) => ScreenMouse.Of(Host).Hold(point, frames);

    public void Dispose()
    {
        UiSounds.Player = _player;
        ViewRootRaycaster.Clear();
        Contexts.sharedInstance = new Contexts();
        Host.Dispose();
    }
}
