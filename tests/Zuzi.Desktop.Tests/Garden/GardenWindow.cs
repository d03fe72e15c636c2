using System.Numerics;
using Autofac;
using Zuzi.AssetLoader;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Input;
using Zuzi.Engine.Loop;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Ui;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.Model;
using Zuzi.Ruvavuva;
using Zuzi.UI.Common;

namespace Zuzi.Desktop.Tests.Garden;

/// <summary>
/// The main garden map from the shipped content in a real (hidden) window, loaded by the garden's loader onto a
/// canvas of its own over the main screen's game systems, and injected from a container of the save, the touches and
/// the character icons.
/// </summary>
public sealed class GardenWindow : IDisposable
{
    private readonly HttpClient _http = new();
    private readonly IContainer _container;
    private readonly ActorAssetLoader _icons;

    public GardenWindow(Action<DataStore> prepare)
    {
        DesktopProcess.RequireDisplay();
        Backend = new RaylibBackend(new RaylibWindowOptions { Title = "Zuzi", Width = 432, Height = 864, Hidden = true });
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "zuzi-garden-window") });
        var folder = Path.Combine(AppContext.BaseDirectory, ShippedCharacters.ContentFolderName);
        Ui = RaylibUi.Attach(Host, Backend, new FontSettings(), ShippedCharacters.Read(folder, "Zuzi"));
        Screenshots.UseGameFonts(Ui);
        (Save, _) = BoardScene.Install(Host);
        prepare(Save);

        // The main screen's game systems run under the garden as they do in the game; the board itself stays closed.
        var (_, board) = BoardScene.Build(Host, Save);
        board.SceneObject.SetActive(false);
        Content = new ContentSystem(folder, new ContentCache(Path.Combine(Path.GetTempPath(), "zuzi-garden-window-cache")), _http);
        Content.RegisterReader(new SpriteAssetReader(Backend));
        foreach (var reader in RuvavuvaAssetReaders.All)
        {
            Content.RegisterReader(reader);
        }

        _icons = new ActorAssetLoader(Content);
        var builder = new ContainerBuilder();
        builder.RegisterInstance(Save).ExternallyOwned();
        builder.RegisterInstance(Host.Touches).As<TouchList>().ExternallyOwned();
        builder.RegisterInstance(_icons).ExternallyOwned();
        _container = builder.Build();
        Canvas = new SceneObject("Garden") { new Canvas(), new ViewRootRaycaster() };
        Run(() =>
        {
            Host.Scenes.ActiveScene.Add(Canvas);
            return Task.CompletedTask;
        });
        Loader = new RuvavuvaAssetLoader(Content, Host.Scenes, 1, map => map.GetComponent<AutoInjector>()!.Inject(_container), Canvas);
        Run(async () =>
        {
            await Content.InitializeAsync(CancellationToken.None);
            await _icons.PreloadAsync(CancellationToken.None);
            await Loader.PreloadAsync(null, CancellationToken.None);
        });
        Host.Step(3);
    }

    public RaylibBackend Backend { get; }

    public EngineHost Host { get; }

    public UiSystem Ui { get; }

    public DataStore Save { get; }

    public ContentSystem Content { get; }

    public SceneObject Canvas { get; }

    public RuvavuvaAssetLoader Loader { get; }

    public RuvavuvaMap Map => Loader.Map!;

    public RuvavuvaScroller Scroller => Map.Scroller!;

    /// <summary>Where a map point is drawn on the screen now.</summary>
    public Vector2 ScreenOf(Vector3 mapPoint) => Map.Scroller!.Root!.Transform.TransformPoint(new Vector2(mapPoint.X, mapPoint.Y));

    public void Run(Func<Task> action)
    {
        var task = Host.Loop.Start(action);

        // Loading reads files off the loop: a busy machine needs real time as well as frames, and a load that
        // never ends must fail the test rather than block it.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; (i < 600 || waited.Elapsed < TimeSpan.FromSeconds(20)) && !task.IsCompleted; i++)
        {
            Host.Step();
        }

        Assert.True(task.IsCompleted, "the garden's load did not end within 600 frames and 20 s");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Turns the wheel over a point for one frame, as the backend reports it.</summary>
    public void Wheel(Vector2 position, float notches)
    {
        var once = true;
        using var hook = Host.Loop.Register(FrameStep.InputPoll, () =>
        {
            if (once)
            {
                once = false;
                Host.Input.MovePointer(position);
                Host.Input.Scroll(notches);
                Host.Touches.Update(Host.Input);
            }
        }, 1);
        Host.Step();
    }

    public void Dispose()
    {
        Loader.Release();
        _icons.Release();
        _container.Dispose();
        Host.Shutdown();
        BoardScene.Uninstall();
        _http.Dispose();
    }
}
