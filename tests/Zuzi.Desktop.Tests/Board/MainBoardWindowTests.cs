using System.Numerics;
using Raylib_cs;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.System;
using Zuzi.Merge.UI;
using Zuzi.Merge.Utility;
using Zuzi.Model;
using Zuzi.Tests.BoardPlay;
using Zuzi.UI.Common;
using Zuzi.Utility;
using EngineColor = Zuzi.Engine.Rendering.Color;
using UiText = Zuzi.Engine.Ui.Text;
using Image = Zuzi.Engine.Ui.Image;

namespace Zuzi.Desktop.Tests.Board;

/// <summary>
/// The main board in a real (hidden) window on the sample content: a drag of a piece onto its twin and a tap on
/// the spawner, with synthetic pointer events, and a screenshot before and after for a person to check.
/// </summary>
public sealed class MainBoardWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-board-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        SystemExecutor.Abort();
        Contexts.sharedInstance = new Contexts();
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = null;
        LocalizationService.Content = null;
        VirtualClock.Source = StoppedRealtimeClock.Instance;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void ADragMergesTwinsAndASpawnerTapPlacesASymbolOnTheDrawnBoard()
    {
        DesktopProcess.RequireDisplay();
        Directory.CreateDirectory(RepositoryPaths.Screenshots);
        var before = Path.Combine(RepositoryPaths.Screenshots, "board-before.png");
        var after = Path.Combine(RepositoryPaths.Screenshots, "board-after.png");

        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = FontLibrary.Load(new FontSettings());
        ui.Fonts = fonts;
        // A glyph set of a few dozen characters packs into a too small atlas in raylib; the kana make it roomy.
        backend.TextRenderer = new RaylibTextRenderer(fonts, Enumerable.Range(32, 95).Concat(Enumerable.Range(0x3041, 0x56)).Concat(Enumerable.Range(0x30A1, 0x5A)));
        Contexts.sharedInstance = new Contexts();
        VirtualClock.Source = new EngineRealtimeClock(host.Time);
        VirtualClock.Reset(SampleContent.Now.ToUnixTimeMilliseconds());
        MasterDataAccessor.Release();
        MasterDataAccessor.Content = SampleContent.Master;
        LocalizationService.Content = SampleContent.Localize;
        LocalizationService.Initialize(true);

        var saveHost = new SaveHost();
        var save = DataStore.Restore(saveHost);
        save.Initialize();
        save.TutorialId = -1;
        var (canvas, merge) = Build(host, save);
        host.Step(1);
        host.Step(3);
        backend.SaveScreenshot(before);

        var game = Contexts.sharedInstance.game;
        var board = Contexts.sharedInstance.merge;
        var stamina = save.PlayerInfo.Stamina.Value;
        Drag(ui, host, canvas, 15, 16);
        Tap(ui, host, canvas, 24);
        Tap(ui, host, canvas, 24);
        host.Step(40);
        backend.SaveScreenshot(after);

        Assert.Equal(10102, board.GetEntityWithBoardIndex(16)!.symbol.Value.Id);
        Assert.False(board.GetEntityWithBoardIndex(15)!.hasSymbol);
        Assert.Equal(stamina - 1, save.PlayerInfo.Stamina.Value);
        Assert.True(saveHost.SaveCount > 0);
        Assert.NotNull(merge);
        Assert.False(game.hasToastShow);

        var image = Raylib.LoadImage(after);
        try
        {
            Assert.Equal((864, 1728), (image.Width, image.Height));

            // The merged piece is drawn in the colour of its group on cell 16; cell 15 shows the bare board.
            var merged = ScreenPixel(canvas, board, 16);
            var empty = ScreenPixel(canvas, board, 15);
            Assert.NotEqual(Raylib.GetImageColor(image, merged.X, merged.Y), Raylib.GetImageColor(image, empty.X, empty.Y));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static (SceneObject Canvas, MergeSystems Merge) Build(EngineHost host, DataStore save)
    {
        var canvas = new SceneObject("Main") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() };
        var background = new SceneObject("Background");
        background.Transform.StretchToParent();
        background.AddComponent(new Image { Color = EngineColor.FromBytes(120, 170, 130), RaycastTarget = false });
        var toastObject = new SceneObject("Toast");
        toastObject.Transform.AnchoredPosition = new Vector2(0, 700);
        toastObject.Transform.SizeDelta = new Vector2(700, 80);
        var text = toastObject.AddComponent(new UiText { FontSize = 36, Alignment = TextAnchor.MiddleCenter });
        var toast = toastObject.AddComponent(new ToastView(text));
        toastObject.SetActive(false);
        var transitionObject = new SceneObject("Transition");
        var transition = transitionObject.AddComponent(new TransitionView(new SceneObject("Transparent"), new SceneObject("Black")));
        transitionObject.SetActive(false);
        var systems = new GameSystems(save, toast, new ViewNavigator(transition), new SilentNotifications(), host.Application);
        var boardObject = MainBoardTemplate.Build(save);
        boardObject.SetActive(false);
        var merge = boardObject.GetComponent<MergeSystems>()!;
        host.Loop.Start(() =>
        {
            host.Scenes.ActiveScene.Add(canvas);
            canvas.Add(background);
            canvas.Add(boardObject);
            canvas.Add(toastObject);
            canvas.Add(transitionObject);
            host.Scenes.ActiveScene.Add(new SceneObject("GameSystems") { systems });
            systems.Setup(new object());
            merge.Setup(0);
            boardObject.SetActive(true);
            return Task.CompletedTask;
        }).GetAwaiter().GetResult();
        return (canvas, merge);
    }

    private static Vector2 Screen(SceneObject canvas, Zuzi.Merge.MergeContext board, int index)
    {
        var centre = board.GetBoardPositionByIndex(index);
        return BoardSpace.Root(canvas.Transform).TransformPoint(new Vector2(centre.X, centre.Y) * BoardSpace.CanvasUnitsPerWorldUnit);
    }

    // Image rows run downwards, the canvas upwards.
    private static (int X, int Y) ScreenPixel(SceneObject canvas, Zuzi.Merge.MergeContext board, int index)
    {
        var point = Screen(canvas, board, index);
        return ((int)point.X + 30, 1728 - (int)point.Y + 30);
    }

    private static void Drag(UiSystem ui, EngineHost host, SceneObject canvas, int from, int to)
    {
        var board = Contexts.sharedInstance.merge;
        var start = Screen(canvas, board, from);
        var end = Screen(canvas, board, to);
        ui.Events.PointerDown(start);
        host.Step();
        for (var i = 1; i <= 6; i++)
        {
            ui.Events.PointerMove(Vector2.Lerp(start, end, i / 6f));
            host.Step();
        }

        ui.Events.PointerUp(end);
        host.Step();
    }

    private static void Tap(UiSystem ui, EngineHost host, SceneObject canvas, int index)
    {
        var point = Screen(canvas, Contexts.sharedInstance.merge, index);
        ui.Events.PointerDown(point);
        ui.Events.PointerUp(point);
        host.Step();
    }

    private sealed class SilentNotifications : IGameNotifications
    {
        public bool EnableNotification => false;

        public void CancelAllDisplayedNotifications()
        {
        }

        public void CancelAllScheduledNotifications()
        {
        }

        public void Schedule(string title, string message, long atUnixMs)
        {
        }
    }
}
