using Raylib_cs;
using Zuzi.AssetLoader;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Device;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Model;
using Zuzi.Tests.UI.Common;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using EngineColor = Zuzi.Engine.Rendering.Color;
using Image = Zuzi.Engine.Ui.Image;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The pickup character detail and the warp list over a plain screen in a real (hidden) window, with the built sample
/// content and its generated pictures, in each of the game's languages, saved as screenshots a person can check.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CharacterDialogWindowTests : IDisposable
{
    private static readonly EngineColor Screen = EngineColor.FromBytes(196, 224, 200);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-character-dialog-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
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

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void ThePickupDetailShowsTheCharacterItsBoxAndTheLevelSummary(string language) => WindowThread.Run(() =>
    {
        using var window = Open(language, out var backend, out var host, out var content);
        using var actors = new ActorAssetLoader(content);
        using var symbols = new SymbolAssetLoader(content);
        Load(host, content, actors, symbols);
        GachaPickupActorDetailDialogTemplate.Register(host.Scenes.Templates, Zuzi.Merge.UI.LevelUpRewardItemTemplate.Template);
        GachaPickupActorDetailDialogPresenter presenter = null!;
        Show(host, (container, backKey, loader) =>
        {
            presenter = new GachaPickupActorDetailDialogPresenter(container, backKey, loader, actors, symbols);
            return presenter.GetResultAsync(1101.ToActorVariant());
        });
        var path = Save(backend, Named("pickup-detail-dialog", language));

        var view = presenter.View!;
        Assert.Equal(1101.ToActorVariant().GetActorVariantName(), view.ActorVariantName!.Shown);
        Assert.NotNull(view.ActorVariantThumb!.Icon!.Sprite);
        Assert.All(ShownRows.Of<SymbolIcon>(view.SpawnSymbol!.SceneObject), icon => Assert.NotNull(icon.Icon!.Sprite));
        Assert.NotEmpty(ShownRows.Of<BaseText>(view.LevelUpRewardText!.SceneObject));
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 310, 220, 480, 90) > 15, "the name is missing");
            Assert.True(Count(image, EngineColor.White, 80, 440, 700, 60) > 40, "the tab labels are missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 520, 700, 160) > 100, "the box lines are missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 80, 900, 700, 260) > 150, "the level summary is missing");
        });
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheWarpListShowsTheFacilityAndADestinationWithItsMarks(string language) => WindowThread.Run(() =>
    {
        using var window = Open(language, out var backend, out var host, out _);
        WarpListDialogTemplate.Register(host.Scenes.Templates);
        var destination = new WarpInfo(1, [], Contexts.sharedInstance.game.dataStore.Value.ScenarioHolder)
        {
            MainScenarios = 2,
            AchievedMainMissions = 1,
            SideScenarios = 1,
        };
        WarpListDialogPresenter presenter = null!;
        Show(host, (container, backKey, loader) =>
        {
            presenter = new WarpListDialogPresenter(container, backKey, loader);
            return presenter.GetResultAsync([destination]);
        });
        var path = Save(backend, Named("warp-list-dialog", language));

        var row = ShownRows.Of<Zuzi.Ruvavuva.WarpListItem>(presenter.View!.ListRow!.SceneObject).Single();
        Assert.Equal(LocalizationService.GetText("map.name_1"), row.Title!.Shown);
        Assert.Equal(LocalizationService.GetText("facility.name_1"), presenter.View.Title!.Shown);
        Assert.False(row.SideMissionBadge!.ActiveSelf);
        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 400, 620, 80) > 40, "the title is missing");
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 520, 360, 128) > 40, "the map name is missing");
            Assert.True(Count(image, WarpListDialogTemplate.MainTag, 460, 520, 300, 128) > 100, "the main story tag is missing");
            Assert.True(Count(image, WarpListDialogTemplate.SideTag, 460, 520, 300, 128) > 100, "the side story tag is missing");
            Assert.True(Count(image, WarpListDialogTemplate.Badge, 460, 500, 300, 148) > 20, "the mission badge is missing");
        });
    });

    private IDisposable Open(string language, out RaylibBackend backend, out EngineHost host, out ContentSystem content)
    {
        DesktopProcess.RequireDisplay();
        var folder = ContentFolder();
        var source = new FolderDataAssetSource(folder);
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = source;
        LocalizationService.Content = source;
        LocalizationService.Preferences = new MemoryStringPreferences();
        LocalizationService.SetLanguage(language);
        Contexts.sharedInstance = new Contexts();
        ViewRootRaycaster.Clear();
        var save = DataStore.Restore(new ScreenshotSave());
        Contexts.sharedInstance.game.SetDataStore(save);

        backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = Screenshots.UseGameFonts(ui);
        backend.TextRenderer = new RaylibTextRenderer(fonts, Codepoints());
        var http = new HttpClient();
        content = new ContentSystem(folder, new ContentCache(Path.Combine(_data, "cache")), http);
        content.RegisterReader(new SpriteAssetReader(backend));
        return new Window(host, http);
    }

    private static void Load(EngineHost host, ContentSystem content, params IAssetLoader[] loaders)
    {
        var loading = host.Loop.Start(async () =>
        {
            await content.InitializeAsync(CancellationToken.None);
            foreach (var loader in loaders)
            {
                await loader.PreloadAsync(CancellationToken.None);
            }
        });
        for (var frame = 0; frame < 600 && !loading.IsCompleted; frame++)
        {
            host.Step();
        }

        Assert.True(loading.IsCompletedSuccessfully, "the pictures did not load");
    }

    /// <summary>A plain screen, the dialog stack over it and the dialog opened on it, stepped until its show has played.</summary>
    private static void Show<T>(EngineHost host, Func<DialogContainer, BackKeyDetector, TemplateAssetLoader, Task<T>> open)
    {
        host.Loop.Start(() =>
        {
            var screen = host.Scenes.ActiveScene.Add(new SceneObject("Screen") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() });
            UiLayout.Stretch(screen, "Background", new Image { Color = Screen, RaycastTarget = false });
            var dialogs = host.Scenes.ActiveScene.Add(new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler() });
            _ = open(dialogs.AddComponent(new DialogContainer()), dialogs.AddComponent(new BackKeyDetector()), new TemplateAssetLoader(host.Scenes));
            return Task.CompletedTask;
        });
        host.Step(40);
    }

    private static string ContentFolder()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        Assert.True(File.Exists(Path.Combine(folder, "LocalizeData")), "the built content is missing at " + folder);
        return folder;
    }

    /// <summary>The window's engine and the content client, closed together.</summary>
    private sealed class Window(EngineHost host, HttpClient http) : IDisposable
    {
        public void Dispose()
        {
            host.Dispose();
            http.Dispose();
        }
    }
}
