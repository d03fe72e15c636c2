using Zuzi.Audio;
using Zuzi.Device;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Inject;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;

namespace Zuzi;

/// <summary>
/// The client's scenes on the engine: "Startup" with the start-up pass and the audio player, the stand-alone story
/// scene, and "Main" with the scene parts its composition root is handed (the dialog layer, the loading cover, the
/// download bar, the screen layer).
/// </summary>
internal sealed class ClientScenes
{
    private readonly EngineHost _engine;
    private string _scenarioId = Novel.ScenarioScene.DefaultScenarioId;
    private Action? _scenarioFinished;

    public ClientScenes(EngineHost engine, ClientHostOptions options)
    {
        _engine = engine;
        engine.Scenes.RegisterScene(Startup.StartupSceneName, scene =>
        {
            var startup = new SceneObject(Startup.StartupSceneName) { new Startup() };
            options.BuildStartupScene?.Invoke(startup);
            scene.Add(startup);

            // The player outlives the scene; the copy made by each later pass finds the first and destroys itself.
            var audio = scene.Add(new SceneObject(nameof(AudioPlayer)) { new AudioPlayer() });
            engine.Scenes.DontDestroyOnLoad(audio);
        });
        engine.Scenes.RegisterScene(Novel.ScenarioScene.SceneName, scene => scene.Add(new SceneObject(Novel.ScenarioScene.SceneName)
        {
            new Novel.ScenarioScene { ScenarioId = _scenarioId, Finished = _scenarioFinished },
        }));
        engine.Scenes.RegisterScene(Startup.MainSceneName, scene =>
        {
            var root = new SceneObject(Startup.MainSceneName);
            var camera = new Engine.World.OrthographicCamera();
            root.Add(new SceneObject(MainLifetimeScope.MainCameraName) { camera });
            var scope = new MainLifetimeScope { MainCamera = camera };
            scope.SceneInstances.Add(new SceneInstance(camera));
            root.Add(BuildDialogLayer(scope));
            var loading = BuildLoadingView(scope);
            root.Add(loading.SceneObject);
            root.Add(BuildDownloadView(scope));
            root.Add(UI.ScreenLayerTemplate.Build(scope, loading));
            root.Add(scope);
            scene.Add(root);
        });
    }

    /// <summary>Loads the story scene on one story; <paramref name="finished"/> hears when it has played.</summary>
    public void LoadScenario(string scenarioId, Action? finished)
    {
        _scenarioId = scenarioId;
        _scenarioFinished = finished;
        _engine.Scenes.LoadScene(Novel.ScenarioScene.SceneName);
    }

    // The dialog stack and the back key of the scene "Main", handed to its composition root; the back key refuses
    // presses while input is blocked or a tutorial runs.
    private static SceneObject BuildDialogLayer(MainLifetimeScope scope)
    {
        var container = new DialogContainer();
        var backKey = new BackKeyDetector();
        BackKeyGate.Attach(backKey);
        var layer = new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler(), container, backKey };
        layer.Transform.StretchToParent();
        scope.SceneInstances.Add(new SceneInstance(container, typeof(IDialogContainer)));
        scope.SceneInstances.Add(new SceneInstance(backKey));
        return layer;
    }

    // The cover the server client shows while it talks to the server, over every screen and dialog.
    // The content preloads of screen switches show it too.
    private static LoadingView BuildLoadingView(MainLifetimeScope scope)
    {
        var loading = LoadingViewTemplate.Build();
        scope.SceneInstances.Add(new SceneInstance(loading, typeof(Downloader.ILoadingOverlay)));
        return loading;
    }

    // The content download's progress bar, shown by the downloader over whatever screen started it.
    private static SceneObject BuildDownloadView(MainLifetimeScope scope)
    {
        var view = DownloadViewTemplate.Build();
        scope.SceneInstances.Add(new SceneInstance(view, typeof(Downloader.IDownloadProgressView)));
        return view.SceneObject;
    }
}
