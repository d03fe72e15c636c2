using Zuzi.AssetLoader;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Device;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Model;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.Utility;
using EngineColor = Zuzi.Engine.Rendering.Color;
using Image = Zuzi.Engine.Ui.Image;

namespace Zuzi.Desktop.Tests.Dialogs;

/// <summary>
/// A real (hidden) window over the built sample content for the detail dialogs: the save registered in the game
/// context the way the game systems do, the generated pictures loaded, and a plain screen with the dialog stack.
/// </summary>
public sealed class DialogWindow : IDisposable
{
    private static readonly EngineColor Screen = EngineColor.FromBytes(196, 224, 200);

    private readonly HttpClient _http = new();
    private readonly List<IAssetLoader> _loaders = [];

    // The client runs the game's clock on this window's engine; the next test gets back the clock it had before.
    private readonly IRealtimeClock _clock = VirtualClock.Source;

    // Each window keeps its engine's data (preferences, content cache) in a folder of its own, gone with the window.
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-dialog-window", Guid.NewGuid().ToString("N"));

    public DialogWindow(string language)
    {
        var dataFolder = _data;
        DesktopProcess.RequireDisplay();
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.True(File.Exists(Path.Combine(folder, "LocalizeData")), "the built content is missing at " + folder);
        Backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        Host = new EngineHost(Backend, new EngineOptions { DataFolder = dataFolder });

        // The client the game runs under: its frame is what reads the keyboard's back key for the detector, its
        // content system and templates are the game's.
        Client = ClientHost.Install(Host, new ClientHostOptions { ContentFolder = folder, Http = _http });
        try
        {
            // The save is made before the content system has started, so the data is read from the folder itself.
            var source = new FolderDataAssetSource(folder);
            MasterDataAccessor.Release();
            MasterDataAccessor.Content = source;
            LocalizationService.Content = source;
            LocalizationService.Preferences = new MemoryStringPreferences();
            Ui = UiSystem.Attach(Host);
            Backend.TextRenderer = new RaylibTextRenderer(Screenshots.UseGameFonts(Ui), Codepoints());
            LocalizationService.SetLanguage(language);
            Contexts.sharedInstance = new Contexts();
            ViewRootRaycaster.Clear();
            Save = DataStore.Restore(new ScreenshotSave());
            Save.Initialize();
            var game = Contexts.sharedInstance.game;
            game.SetDataStore(Save);
            game.SetPlayerInfo(Save.PlayerInfo);
            game.SetActorHolder(Save.ActorHolder);
            game.SetItemHolder(Save.PlayerInfo.ItemHolder);
            game.SetSpawnerHolder(Save.SpawnerHolder);
            Content = Client.Content;
            Symbols = Add(new SymbolAssetLoader(Content));
            Actors = Add(new ActorAssetLoader(Content));
            Items = Add(new ItemAssetLoader(Content));
            Decorations = Add(new DecorationAssetLoader(Content));
            Loader = new AddressableLoader(Content);
            Host.Scenes.AttachHook = Attach;
        }
        catch
        {
            Client.Dispose();
            Host.Dispose();
            VirtualClock.Source = _clock;
            throw;
        }
    }

    public RaylibBackend Backend { get; }

    public EngineHost Host { get; }

    public ClientHost Client { get; }

    public UiSystem Ui { get; }

    public ContentSystem Content { get; }

    public DataStore Save { get; }

    public SymbolAssetLoader Symbols { get; }

    public ActorAssetLoader Actors { get; }

    public ItemAssetLoader Items { get; }

    public DecorationAssetLoader Decorations { get; }

    /// <summary>The dialogs' own loader: the content's pictures and the registered view templates.</summary>
    public AddressableLoader Loader { get; }

    public DialogContainer Container { get; private set; } = null!;

    public BackKeyDetector BackKey { get; private set; } = null!;

    public TemplateRegistry Templates => Host.Scenes.Templates;

    /// <summary>
    /// Loads the pictures and builds the plain screen with the dialog stack over it; the stack's back key refuses a
    /// press while input is blocked or a tutorial runs, as the game's does.
    /// </summary>
    public void Start()
    {
        var loading = Host.Loop.Start(async () =>
        {
            await Content.InitializeAsync(CancellationToken.None);
            foreach (var loader in _loaders)
            {
                await loader.PreloadAsync(CancellationToken.None);
            }
        });
        for (var frame = 0; frame < 600 && !loading.IsCompleted; frame++)
        {
            Host.Step();
        }

        Assert.True(loading.IsCompletedSuccessfully, "the pictures did not load");
        Host.Loop.Start(() =>
        {
            var screen = Host.Scenes.ActiveScene.Add(new SceneObject("Screen") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() });
            UiLayout.Stretch(screen, "Background", new Image { Color = Screen, RaycastTarget = false });
            var dialogs = Host.Scenes.ActiveScene.Add(new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler() });
            Container = dialogs.AddComponent(new DialogContainer());
            BackKey = dialogs.AddComponent(new BackKeyDetector());
            BackKeyGate.Attach(BackKey);
            return Task.CompletedTask;
        });
        Host.Step();
    }

    /// <summary>Starts a dialog on the loop and steps until its show has played.</summary>
    public void Show(Func<Task> open, int frames = 40)
    {
        Host.Loop.Start(() =>
        {
            open().Forget();
            return Task.CompletedTask;
        });
        Host.Step(frames);
    }

    /// <summary>Steps until the screen gets there, failing with what was awaited when it does not.</summary>
    public void StepUntil(Func<bool> condition, string what, int maximumFrames = 600)
    {
        for (var frame = 0; frame < maximumFrames && !condition(); frame++)
        {
            Host.Step();
        }

        Assert.True(condition(), what);
    }

    /// <summary>Whether a dialog's view has gone from the screen: destroyed, or kept hidden for its next opening.</summary>
    public static bool IsGone(BaseView? view) => view is null || view.IsDestroyed || !view.SceneObject.ActiveInHierarchy;

    /// <summary>Presses a node where it is drawn, failing when something else would take the press.</summary>
    public void Tap(SceneObject node) => Mouse.Press(node);

    public ScreenMouse Mouse => ScreenMouse.Of(Host);

    /// <summary>The keyboard's back key, read by the detector through the client's frame as in the game.</summary>
    public void PressBack() => Mouse.PressBack();

    public void Dispose()
    {
        Host.Scenes.AttachHook = null;
        Loader.Dispose();
        foreach (var loader in _loaders)
        {
            (loader as IDisposable)?.Dispose();
        }

        Client.Dispose();
        Host.Dispose();
        _http.Dispose();
        VirtualClock.Source = _clock;
        Contexts.sharedInstance = new Contexts();
        ViewRootRaycaster.Clear();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        LocalizationService.Content = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private static IEnumerable<int> Codepoints() => Screenshots.Codepoints();

    private static List<T> All<T>(SceneObject tree)
        where T : class
    {
        var found = new List<T>();
        tree.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }

    private T Add<T>(T loader)
        where T : IAssetLoader
    {
        _loaders.Add(loader);
        return loader;
    }

    // As the board screen does: the pictures' loaders for every view built and every copy made later.
    private void Attach(SceneObject tree)
    {
        foreach (var icon in All<SymbolIcon>(tree))
        {
            icon.AssetLoader ??= Symbols;
        }

        foreach (var thumb in All<ActorVariantThumb>(tree))
        {
            thumb.AssetLoader ??= Actors;
        }

        foreach (var icon in All<ItemIcon>(tree))
        {
            icon.AssetLoader ??= Items;
        }

        foreach (var reward in All<RewardIcon>(tree))
        {
            reward.SymbolAssetLoader ??= Symbols;
            reward.ActorAssetLoader ??= Actors;
            reward.ItemAssetLoader ??= Items;
        }
    }
}
