using System.Numerics;
using Raylib_cs;
using Zuzi.AssetLoader;
using Zuzi.Device;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Localization;
using Zuzi.Master.Store;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using EngineColor = Zuzi.Engine.Rendering.Color;
using Image = Zuzi.Engine.Ui.Image;
using UiText = Zuzi.Engine.Ui.Text;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The quit confirmation, a message dialog with two buttons and its texts from the built localization table, shown
/// over a screen in a real (hidden) window and saved as a screenshot a person can check.
/// </summary>
public sealed class MessageDialogWindowTests : IDisposable
{
    private static readonly EngineColor ScreenColor = EngineColor.FromBytes(196, 224, 200);
    private static readonly EngineColor Ink = EngineColor.FromBytes(40, 52, 44);

    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-dialog-window", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        LocalizationService.Content = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void AQuitConfirmationWithTwoButtonsIsDrawnOverTheScreen()
    {
        DesktopProcess.RequireDisplay();
        var screenshot = Path.Combine(RepositoryPaths.Screenshots, "message-dialog.png");
        Directory.CreateDirectory(RepositoryPaths.Screenshots);
        File.Delete(screenshot);

        LocalizationService.Preferences = new MemoryStringPreferences();
        LocalizationService.SystemLanguageSource = static () => SystemLanguage.Japanese;
        LocalizationService.Content = new FolderDataAssetSource(ContentFolder());
        LocalizationService.Initialize(true);
        var model = new MessageDialogModel("common.app_quit_confirm", false, MessageDialogButtons.OK_Cancel);

        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = FontLibrary.Load(new FontSettings());
        ui.Fonts = fonts;
        var texts = model.Title + model.Message + LocalizationService.GetText("common.ok") + LocalizationService.GetText("common.cancel") + "ボード";
        backend.TextRenderer = new RaylibTextRenderer(fonts, texts.EnumerateRunes().Select(r => r.Value).Concat(Enumerable.Range(32, 95)));
        MessageDialogTemplate.Register(host.Scenes.Templates);

        MessageDialogPresenter presenter = null!;
        host.Loop.Start(() =>
        {
            BuildScreen(host.Scenes.ActiveScene);
            var dialogs = host.Scenes.ActiveScene.Add(new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler() });
            var container = dialogs.AddComponent(new DialogContainer());
            var backKey = dialogs.AddComponent(new BackKeyDetector());
            presenter = new MessageDialogPresenter(container, backKey, new TemplateRegistryLoader(host.Scenes.Templates));
            _ = presenter.GetResultAsync(model);
            return Task.CompletedTask;
        });
        host.Step(8);
        backend.SaveScreenshot(screenshot);

        Assert.Equal("アプリの終了", model.Title);
        Assert.True(presenter.View!.PositiveButton!.SceneObject.ActiveInHierarchy);
        Assert.True(presenter.View.NegativeButton!.SceneObject.ActiveInHierarchy);
        var image = Raylib.LoadImage(screenshot);
        try
        {
            Assert.Equal((864, 1728), (image.Width, image.Height));

            // y grows downwards in the image: the panel's centre is cream, the buttons below it orange and slate.
            AssertNear(MessageDialogTemplate.PanelColor, Raylib.GetImageColor(image, 100, 640));
            AssertNear(MessageDialogTemplate.PositiveColor, Raylib.GetImageColor(image, 740, 1040));
            AssertNear(MessageDialogTemplate.NegativeColor, Raylib.GetImageColor(image, 400, 1040));
            Assert.True(CountNear(image, MessageDialogTemplate.Ink, 120, 620, 620, 300) > 200, "the dialog text is missing");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void BuildScreen(Scene scene)
    {
        var screen = scene.Add(new SceneObject("Screen") { new Canvas(), new CanvasScaler(), new ViewRootRaycaster() });
        UiLayout.Stretch(screen, "Background", new Image { Color = ScreenColor });
        UiLayout.Place(screen, "Title", 40, 1560, 784, 120, new UiText { Value = "ボード", FontSize = 72, Color = Ink, Alignment = TextAnchor.MiddleCenter });
        for (var row = 0; row < 9; row++)
        {
            for (var column = 0; column < 7; column++)
            {
                var shade = (row + column) % 2 == 0 ? EngineColor.FromBytes(238, 232, 210) : EngineColor.FromBytes(222, 214, 188);
                UiLayout.Place(screen, $"Cell{column}-{row}", 26 + column * 116, 300 + row * 116, 112, 112, new Image { Color = shade });
            }
        }
    }

    private static string ContentFolder()
    {
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        return Path.Combine(RepositoryPaths.Root, "src", "Zuzi.Desktop", "bin", configuration, "net10.0", "content");
    }

    private static void AssertNear(EngineColor expected, Color actual)
    {
        Assert.InRange(actual.R, EngineColor.ToByte(expected.R) - 6, EngineColor.ToByte(expected.R) + 6);
        Assert.InRange(actual.G, EngineColor.ToByte(expected.G) - 6, EngineColor.ToByte(expected.G) + 6);
        Assert.InRange(actual.B, EngineColor.ToByte(expected.B) - 6, EngineColor.ToByte(expected.B) + 6);
    }

    private static int CountNear(Raylib_cs.Image image, EngineColor ink, int x, int y, int width, int height)
    {
        var count = 0;
        for (var py = y; py < y + height; py += 2)
        {
            for (var px = x; px < x + width; px += 2)
            {
                var pixel = Raylib.GetImageColor(image, px, py);
                if (Math.Abs(pixel.R - EngineColor.ToByte(ink.R)) < 40 && Math.Abs(pixel.G - EngineColor.ToByte(ink.G)) < 40 && Math.Abs(pixel.B - EngineColor.ToByte(ink.B)) < 40)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
