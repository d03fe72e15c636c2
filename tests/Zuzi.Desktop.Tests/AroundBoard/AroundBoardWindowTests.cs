using System.Numerics;
using Zuzi.UI;
using Zuzi.Extensions;
using Raylib_cs;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Rendering;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Master.Store;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.Tutorial;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using EngineColor = Zuzi.Engine.Rendering.Color;
using Image = Zuzi.Engine.Ui.Image;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.AroundBoard;

/// <summary>
/// The screens around the board in a real (hidden) window with the built sample content: the board screen with the
/// header and the mission strip, the panels under the board, the actor list, the settings dialog and a tutorial step,
/// the texts in each of the game's languages, each saved as a screenshot a person can check.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AroundBoardWindowTests : IDisposable
{
    private static readonly EngineColor Cream = EngineColor.FromBytes(250, 244, 230);
    private static readonly EngineColor Cell = EngineColor.FromBytes(232, 222, 200);
    private static readonly EngineColor CellLine = EngineColor.FromBytes(214, 200, 176);
    // Pieces of four chains stand on the drawn board, as the board view would show them.
    private static readonly int[] Pieces = [10101, 10201, 10301, 10401];

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-around-board-window", Guid.NewGuid().ToString("N"));
    private Zuzi.UI.Common.PictureLoaders? _pictures;

    private static void AttachContent()
    {
        var content = new FolderDataAssetSource(ContentFolder());
        MasterDataAccessor.Content = content;
        LocalizationService.Content = content;
        LocalizationService.Preferences = new MemoryStringPreferences();
        LocalizationService.SetLanguage("ja");
        Contexts.sharedInstance = new Contexts();
        ViewRootRaycaster.Clear();
    }

    public void Dispose()
    {
        Contexts.sharedInstance = new Contexts();
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void TheBoardScreenShowsTheHeaderAndTheMissionStrip() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var window = OpenWindow(out var backend, out var host);
        var save = NewSave();
        save.PlayerInfo.ItemHolder.AddItem(ItemType.Point.ToItem().Id, 1250);
        save.PlayerInfo.ItemHolder.AddItem(ItemType.FreeJewel.ToItem().Id, 340);
        save.PlayerInfo.Stamina.TryUse(7);

        var (screen, header) = BoardScreen(host, save);
        var strip = MissionStrip(screen);
        host.Step(3);
        AddMissions();
        strip.LoadMissions();
        host.Step(3);
        var path = Save(backend, "around-board-board.png");

        WithImage(path, image =>
        {
            AssertNear(GameHeaderTemplate.Strip, Raylib.GetImageColor(image, 5, 5), 40);
            Assert.True(Count(image, GameHeaderTemplate.CounterInk, 250, 30, 560, 80) > 200, "the header counters have no text");
            Assert.True(Count(image, MissionStripTemplate.Ink, 10, 150, 780, 190) > 60, "the mission rows have no text");
        });
        Assert.Equal("93/100", header.StaminaValue!.Shown);
    });

    [Fact]
    public void TheHeadersPointGaugeHangsLegiblyBelowTheStrip() => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var window = OpenWindow(out var backend, out var host);
        var (_, header) = BoardScreen(host, NewSave());
        var gauge = header.EventPointGauge!;
        gauge.CanvasGroup!.SceneObject.SetActive(true);
        gauge.CanvasGroup.Alpha = 1;
        gauge.Sequence!.SetNum(3);
        gauge.UpdatePoint(35, 100);
        host.Step(3);
        var path = Save(backend, "around-board-point-gauge.png");

        WithImage(path, image =>
        {
            AssertNear(GameHeaderTemplate.Plate, Raylib.GetImageColor(image, 230, 150), 40);
            Assert.True(Count(image, GameHeaderTemplate.CounterInk, 370, 150, 190, 40) > 40, "the gauge's points have no text");
            Assert.True(Count(image, GameHeaderTemplate.Honey, 300, 200, 250, 20) > 100, "the gauge's fill is missing");
        });
        Assert.Equal("35/100", gauge.Point!.Shown);
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheSymbolPanelUnderTheBoardIsLegibleInEveryLanguage(string language) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var window = OpenWindow(out var backend, out var host);
        var save = NewSave();
        LocalizationService.SetLanguage(language);
        var (screen, _) = BoardScreen(host, save);
        var node = SymbolPanelTemplate.Build();
        PinBottomLeft(node, 0);
        var panel = node.GetComponent<SymbolPanel>()!;
        panel.DataStore = save;
        screen.Add(node);
        _pictures?.Give(node);
        var cell = Contexts.sharedInstance.merge.CreateEntity();
        cell.AddSymbol(10103.ToSymbol(), false);
        host.Loop.Start(() =>
        {
            panel.Setup(cell);
            return Task.CompletedTask;
        });
        host.Step(3);
        var path = Save(backend, Named("around-board-symbol-panel", language));

        Assert.Equal(10103.ToSymbol().GetSymbolName(true, false), panel.SymbolName!.Shown);
        WithImage(path, image =>
        {
            Assert.True(Count(image, SymbolPanelTemplate.Ink, 180, 1728 - 230, 480, 50) > 40, "the symbol name is missing");
            Assert.True(Count(image, SymbolPanelTemplate.Ink, 180, 1728 - 170, 480, 100) > 40, "the description is missing");
            Assert.True(Count(image, EngineColor.White, 680, 1728 - 230, 170, 50) > 20, "the info label is missing");
        });
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheActorPanelUnderTheBoardIsLegibleInEveryLanguage(string language) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var window = OpenWindow(out var backend, out var host);
        var save = NewSave();
        LocalizationService.SetLanguage(language);
        var (screen, _) = BoardScreen(host, save);
        var node = ActorPanelTemplate.Build();
        PinBottomLeft(node, 0);
        var panel = node.GetComponent<ActorPanel>()!;
        screen.Add(node);
        _pictures?.Give(node);
        var game = Contexts.sharedInstance.game;
        game.SetSpawnerHolder(save.SpawnerHolder);
        OwnVariant(211010103, save.SpawnerHolder.Create(5111, 0, out _));
        host.Loop.Start(() =>
        {
            panel.Setup(new ActorSymbol(31101, 11));
            return Task.CompletedTask;
        });
        host.Step(3);
        var path = Save(backend, Named("around-board-actor-panel", language));

        Assert.Equal("Lv.3", panel.LevelText!.Shown);

        // The spawner's taps are counted under a caption that says so.
        Assert.True(panel.Tap!.ActiveInHierarchy, "the taps are not shown");
        Assert.Matches(@"^\d+/\d+$", panel.TapCountText!.Shown);
        Assert.Equal("actor.list_taps".Localize(), panel.Tap.Find("Caption")!.GetComponent<BaseText>()!.Shown);
        WithImage(path, image =>
        {
            Assert.True(Count(image, ActorPanelTemplate.Ink, 180, 1728 - 230, 350, 50) > 40, "the actor name is missing");
            Assert.True(Count(image, SymbolPanelTemplate.Faint, 550, 1728 - 230, 300, 220) > 20, "the costume pager is missing");
        });
    });

    [Theory]
    [MemberData(nameof(EachLanguageBothWays), MemberType = typeof(Screenshots))]
    public void TheActorListOverTheBoardIsLegible(string language, bool atTheEnd) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var window = OpenWindow(out var backend, out var host);
        var save = NewSave();
        LocalizationService.SetLanguage(language);
        var game = Contexts.sharedInstance.game;
        game.SetSpawnerHolder(save.SpawnerHolder);
        var haru = OwnVariant(211010103, save.SpawnerHolder.Create(5111, 0, out _));
        haru.actorLevel.Value.TaskSymbols.Add(new TaskSymbol(10104.ToSymbol(), 2) { CurrentCount = 2 });
        haru.actorLevel.Value.TaskSymbols.Add(new TaskSymbol(10202.ToSymbol(), 3) { CurrentCount = 1 });
        OwnVariant(211020102, 0).isActorSelect = true;
        OwnVariant(211030101, 0);
        OwnVariant(217020101, 0);
        var panel = ShowActorList(host, save);
        var node = panel.SceneObject;

        // The end of the list holds the header and the guest who comes only as a costume.
        if (atTheEnd)
        {
            panel.Scroller!.JumpToDataIndex(panel.Data.Count - 1);
            host.Step(2);
        }

        Art.PictureSlots.AssertAllLoaded(node, "the characters' list");
        var path = Save(backend, Named(atTheEnd ? "actor-list-panel-end" : "actor-list-panel", language));

        Assert.Single(panel.Data, id => id == ActorListPanel.AnyCellId);
        WithImage(path, image =>
        {
            Assert.True(Count(image, ActorListPanelTemplate.Ink, 40, 1728 - 1576 + 10, 500, 70) > 40, "the title is missing");
            Assert.True(Count(image, ActorListPanelTemplate.Ink, 230, 200, 380, 1300) > 300, "the rows have no text");
            Assert.True(atTheEnd
                ? Count(image, ActorListPanelTemplate.Header, 40, 200, 800, 1300) > 1000
                : Count(image, ActorListPanelTemplate.ChosenButton, 40, 200, 800, 1300) > 200, atTheEnd ? "the header is missing" : "the chosen costume is not marked");
        });
    });

    // The list reuses its rows as the tabs change and it scrolls: each row then shows what its own variant has. A
    // support has no spawner, so no taps (a count without its caption, left by the row's last variant, read as a bare
    // "12/12"), and a character not owned yet has nothing to do, so no "!" (the mark of the row's last character).
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void AReusedRowOfTheActorListShowsOnlyItsOwnTapsAndMark(string language) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var window = OpenWindow(out var backend, out var host);
        var save = NewSave();
        LocalizationService.SetLanguage(language);
        var game = Contexts.sharedInstance.game;
        game.SetSpawnerHolder(save.SpawnerHolder);
        var haru = OwnVariant(211010103, save.SpawnerHolder.Create(5111, 0, out _));
        haru.actorLevel.Value.TaskSymbols.Add(new TaskSymbol(10104.ToSymbol(), 2) { CurrentCount = 2 });
        OwnVariant(211030101, 0);
        game.ReplaceActorBadge(new List<ActorLevelInfo> { haru.actorLevel.Value }, new List<ActorLevelInfo>());
        var panel = ShowActorList(host, save);
        AssertEachRowShowsItsOwn(panel, "the whole list");
        Assert.Contains(Rows(panel), static row => row.ActorBadge!.ImageSwitcher!.SceneObject.ActiveInHierarchy);

        var mouse = Zuzi.Tests.UI.Common.ScreenMouse.Of(host);
        mouse.Press(panel.Tabs[(int)VariantType.Support].SceneObject);
        host.Step(3);
        Assert.Equal([1103], Rows(panel).Select(static row => row.ActorVariant!.Id));
        AssertEachRowShowsItsOwn(panel, "the supports' tab");
        Save(backend, Named("actor-list-support", language));

        mouse.Press(panel.Tabs[ActorListPanel.TabAll].SceneObject);
        host.Step(3);
        panel.Scroller!.JumpToDataIndex(panel.Data.Count - 1);
        host.Step(3);
        AssertEachRowShowsItsOwn(panel, "the list's end");
    });

    /// <summary>The board screen with the actor list shown over it, as the board's actor button shows it.</summary>
    private ActorListPanel ShowActorList(EngineHost host, DataStore save)
    {
        var (screen, _) = BoardScreen(host, save);
        var node = ActorListPanelTemplate.Build();
        screen.Add(node);
        _pictures?.Give(node);
        var panel = node.GetComponent<ActorListPanel>()!;
        host.Loop.Start(() => panel.ShowAsync(CancellationToken.None));
        host.Step(3);
        return panel;
    }

    private static List<ActorListItem> Rows(ActorListPanel panel)
    {
        var rows = new List<ActorListItem>();
        panel.SceneObject.GetComponentsInChildren(rows);
        return [.. rows.Where(static row => row.SceneObject.ActiveInHierarchy && row.ActorVariant is not null)];
    }

    private static void AssertEachRowShowsItsOwn(ActorListPanel panel, string where)
    {
        var badge = Contexts.sharedInstance.game.actorBadge;
        foreach (var row in Rows(panel))
        {
            var what = where + ", " + row.ActorVariant!.GetActorVariantName() + ": ";
            var taps = row.Tap!.ActiveInHierarchy;
            Assert.True(taps == (row.Spawner is not null), what + (taps ? "taps without a spawner" : "no taps for its spawner"));
            Assert.True(!taps || row.Spawns!.ActiveInHierarchy, what + "the taps without their caption");
            if (taps)
            {
                Assert.Matches(@"^\d+/\d+$", row.TapCount!.Shown);
            }

            var own = row.ActorLevel is { } level && (badge.CanLevelUpActors.Contains(level) || badge.CanLimitBreakActors.Contains(level));
            Assert.True(own == row.ActorBadge!.ImageSwitcher!.SceneObject.ActiveInHierarchy, what + (own ? "no mark for what it can do" : "a mark with nothing to do"));
        }
    }

    // The running program's title, whose settings button opens the dialog; the language is picked in it.
    [Theory]
    [InlineData("ja", "around-board-settings-ja.png", "設定")]
    [InlineData("en", "around-board-settings-en.png", "Settings")]
    [InlineData("zh-Hans", "around-board-settings-zh-hans.png", "设置")]
    [InlineData("zh-Hant", "around-board-settings-zh-hant.png", "設定")]
    public void TheSettingsDialogIsLegibleInEveryLanguage(string language, string file, string title) => WindowThread.Run(() =>
    {
        using var program = new Play.RunningProgram("zuzi-around-board-settings", until: Play.StartUntil.RootScreen);
        var host = program.Host;
        WindowSteps.WaitFor(host, () => Play.RunningScreen.Title() is { IsUsable: true } && !Inject.StaticResolver.Resolve<LoadingView>().IsShown, "the title");
        var settings = Inject.StaticResolver.Resolve<ConfigDialogPresenter>();
        Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(Play.RunningScreen.Title()!.View!.ConfigButton!.SceneObject);
        var view = Play.RunningDialogs.WaitFor(host, () => settings.View is { IsShown: true, EnableRaycast: true } shown ? shown : null)!;
        Play.RunningDialogs.PickLanguage(host, view, language);
        Assert.Equal(title, view.SceneObject.Find("Panel/Title")!.GetComponent<BaseText>()!.Shown);
        var path = Save(program.Backend, file);

        WithImage(path, image =>
        {
            Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 140, 664, 100) > 40, "the title is missing");
            Assert.True(Count(image, ConfigDialogTemplate.Entry, 60, 880, 744, 500) > 5000, "the entries are missing");
            Assert.True(Count(image, EngineColor.White, 100, 900, 664, 60) > 40, "the entry labels are missing");
        });
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void ATutorialStepCoversTheScreenExceptItsTarget(string language) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        using var window = OpenWindow(out var backend, out var host);
        var save = NewSave();
        LocalizationService.SetLanguage(language);
        var (screen, _) = BoardScreen(host, save);
        MissionStrip(screen);
        var overlay = host.Scenes.ActiveScene.Add(new SceneObject("Tutorial") { new Canvas { SortingOrder = 500 }, new CanvasScaler(), new ViewRootRaycaster() });
        var step = TutorialStepTemplate.Build(1, TargetType.HeaderStamina, 0, TriggerType.TargetActive, 900);
        overlay.Add(step);
        host.Step(3);

        // The sample world's first step is a help page, so the overlay's own look is set here as its show leaves it.
        var view = step.GetComponent<TutorialView>()!;
        view.CanvasGroup!.Alpha = 1;
        view.Text!.SetText(LocalizationService.GetText("tutorial.message_1"));
        view.PointerAnimator!.SceneObject.SetActive(true);
        view.RaycastFilter!.Enabled = true;
        host.Step(3);
        var path = Save(backend, Named("around-board-tutorial", language));

        WithImage(path, image =>
        {
            var stamina = screen.Find("GameHeader/Stamina")!.Transform;
            var centre = stamina.TransformPoint(stamina.Rect.Center);
            AssertNear(GameHeaderTemplate.Plate, Raylib.GetImageColor(image, (int)centre.X - 60, 1728 - (int)centre.Y - 40), 60);
            Assert.True(Count(image, TutorialStepTemplate.Ink, 40, 1728 - 900 - 220, 784, 220) > 200, "the step's message is missing");
        });
    });

    /// <summary>An owned variant's entity as the game systems make it from the save.</summary>
    private static GameEntity OwnVariant(int levelId, uint spawnerHash)
    {
        var level = new ActorLevelInfo(levelId, spawnerHash);
        var variant = level.ActorVariant;
        var entity = Contexts.sharedInstance.game.CreateEntity();
        entity.AddActor(level.Actor);
        switch (variant.VariantType)
        {
            case VariantType.Base:
                entity.AddActorBase(level.Actor);
                break;
            case VariantType.Costume:
                entity.AddActorCostume(level.Actor);
                break;
            default:
                entity.AddActorSupport(level.Actor);
                break;
        }

        entity.AddActorVariant(variant);
        entity.AddActorLevel(level);
        if (spawnerHash != 0)
        {
            entity.AddSpawnerHash(spawnerHash);
        }

        return entity;
    }

    private static string ContentFolder()
    {
        // Beside the tests when their build makes the content folder too, else in the program's own output.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        var folder = Path.Combine(AppContext.BaseDirectory, "content");
        if (!File.Exists(Path.Combine(folder, "LocalizeData")))
        {
            folder = Path.Combine(RepositoryPaths.Root, "src", "Zuzi.Desktop", "bin", configuration, "net10.0", "content");
        }

        Assert.True(File.Exists(Path.Combine(folder, "LocalizeData")), "the built content is missing at " + folder);
        return folder;
    }

    private static DataStore NewSave()
    {
        var save = DataStore.Restore(new ScreenshotSave());
        var game = Contexts.sharedInstance.game;
        game.SetDataStore(save);
        game.SetPlayerInfo(save.PlayerInfo);
        game.SetItemHolder(save.PlayerInfo.ItemHolder);
        game.SetEventHolder(save.EventHolder);
        return save;
    }

    private (SceneObject Screen, GameHeader Header) BoardScreen(EngineHost host, DataStore save)
    {
        var screen = host.Scenes.ActiveScene.Add(new SceneObject("BoardScreen") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() });
        UiLayout.Place(screen, "Background", 0, 0, 864, 1728, new Image { Color = Cream, RaycastTarget = false });

        // The board itself is drawn by the board view; here a 7 × 9 grid with a few pieces stands where it sits,
        // clear of the band at the bottom where the program shows the panels.
        var board = UiLayout.Place(screen, "Board", 47, MergeBoardTemplate.PanelHeight + 30, 770, 990, new Image { Color = CellLine, RaycastTarget = false });
        for (var row = 0; row < 9; row++)
        {
            for (var column = 0; column < 7; column++)
            {
                var cell = UiParts.Block(board, "Cell", (column * 110) + 3, (row * 110) + 3, 104, 104, Cell);
                if ((row * 7 + column) % 5 == 0)
                {
                    var symbol = Pieces[(row + column) % Pieces.Length].ToSymbol();
                    UiLayout.Place(cell.SceneObject, "Piece", 4, 4, 96, 96, new Image { Sprite = _pictures?.Symbols?.GetSymbolIcon(symbol.IconId), RaycastTarget = false });
                }
            }
        }

        var headerNode = GameHeaderTemplate.Build();
        PinBottomLeft(headerNode, 1728 - GameHeaderTemplate.Height);
        var header = headerNode.GetComponent<GameHeader>()!;
        header.DataStore = save;
        screen.Add(headerNode);
        _pictures?.Give(screen);
        return (screen, header);
    }

    private MissionListPanel MissionStrip(SceneObject screen)
    {
        var strip = MissionStripTemplate.Build();
        PinBottomLeft(strip, 1728 - GameHeaderTemplate.Height - MissionStripTemplate.Height - 10);
        screen.Add(strip);
        _pictures?.Give(strip);
        return strip.GetComponent<MissionListPanel>()!;
    }

    /// <summary>Anchors a panel at the screen's bottom left, <paramref name="y"/> up from the bottom, as the board screen does.</summary>
    private static void PinBottomLeft(SceneObject node, float y)
    {
        node.Transform.AnchorMin = Vector2.Zero;
        node.Transform.AnchorMax = Vector2.Zero;
        node.Transform.Pivot = Vector2.Zero;
        node.Transform.AnchoredPosition = new Vector2(0, y);
    }

    private static void AddMissions()
    {
        var chains = new[] { new[] { 10101, 10201 }, new[] { 10301 }, new[] { 10102, 10401, 10501 } };
        var missions = new[] { 311011, 311012, 311021 };
        for (var i = 0; i < missions.Length; i++)
        {
            var mission = MissionInfo.Create(missions[i], MissionType.Normal, 0);
            mission.IsActive = true;
            foreach (var symbol in chains[i])
            {
                mission.TaskSymbols.Add(new TaskSymbol(symbol.ToSymbol(), 3) { CurrentCount = i == 1 ? 3 : 1 });
            }
        }
    }

    private IDisposable OpenWindow(out RaylibBackend backend, out EngineHost host)
    {
        backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = Screenshots.UseGameFonts(ui);
        backend.TextRenderer = new RaylibTextRenderer(fonts, Codepoints());
        AttachContent();
        _pictures = Art.GameArt.Load(host, ContentFolder());
        host.Scenes.InjectionHook = _pictures.Give;
        return host;
    }
}
