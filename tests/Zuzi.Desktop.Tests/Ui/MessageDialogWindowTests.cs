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
using Zuzi.Title;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using EngineColor = Zuzi.Engine.Rendering.Color;
using Image = Zuzi.Engine.Ui.Image;
using UiText = Zuzi.Engine.Ui.Text;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Ui;

/// <summary>
/// The quit confirmation, a message dialog with two buttons and its texts from the built localization table, shown
/// over a screen in a real (hidden) window and saved as a screenshot a person can check.
/// </summary>
public sealed class MessageDialogWindowTests : IDisposable
{
    private static readonly EngineColor ScreenColor = EngineColor.FromBytes(196, 224, 200);
    private static readonly EngineColor Ink = EngineColor.FromBytes(40, 52, 44);

    // The panel and the buttons are flat fills over the dim.
    private const int FillTolerance = 6;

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
    public void AQuitConfirmationWithTwoButtonsIsDrawnOverTheScreen() => WindowThread.Run(() =>
    {
        UseBuiltTexts();
        var model = new MessageDialogModel("common.app_quit_confirm", false, MessageDialogButtons.OK_Cancel);
        MessageDialogPresenter presenter = null!;

        var path = Capture("message-dialog.png", model.Title + model.Message, (container, backKey, loader) =>
        {
            presenter = new MessageDialogPresenter(container, backKey, loader);
            _ = presenter.GetResultAsync(model);
        });

        Assert.Equal("アプリの終了", model.Title);
        Assert.True(presenter.View!.PositiveButton!.SceneObject.ActiveInHierarchy);
        Assert.True(presenter.View.NegativeButton!.SceneObject.ActiveInHierarchy);

        // y grows downwards in the image: the panel is cream, the buttons below the text orange and slate.
        WithImage(path, image =>
        {
            AssertNear(MessageDialogTemplate.PanelColor, Raylib.GetImageColor(image, 100, 640), FillTolerance);
            AssertNear(MessageDialogTemplate.PositiveColor, Raylib.GetImageColor(image, 740, 1040), FillTolerance);
            AssertNear(MessageDialogTemplate.NegativeColor, Raylib.GetImageColor(image, 400, 1040), FillTolerance);
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 620, 620, 300) > 200, "the dialog text is missing");
        });
    });

    [Fact]
    public void AnItemUseConfirmationShowsTheJewelsBeforeAndAfter() => WindowThread.Run(() =>
    {
        UseBuiltTexts();
        var save = new Zuzi.Model.DataStore(new SaveHost());
        var model = new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText("common.app_quit_confirm_title"),
            Message = LocalizationService.GetText("common.unsupported_operation"),
            UseItem = new Zuzi.Master.Item(1, 1, Zuzi.Master.ItemType.FreeJewel),
            Quantity = 50,
        };

        var path = Capture("item-use-dialog.png", model.Title + model.Message + LocalizationService.GetText("shop.jewel_priority_caption") + "→-0123456789", (container, backKey, loader) =>
            _ = new ItemUseConfirmDialogPresenter(container, backKey, loader, save).GetResultAsync(model));

        WithImage(path, image =>
        {
            AssertNear(MessageDialogTemplate.PanelColor, Raylib.GetImageColor(image, 100, 640), FillTolerance);
            Assert.True(Count(image, MessageDialogTemplate.Ink, 300, 860, 320, 140) > 100, "the holdings are missing");
        });
    });

    [Theory]
    [InlineData("ja", "agreement-dialog-ja.png")]
    [InlineData("en", "agreement-dialog-en.png")]
    public void TheTermsAgreementShowsItsTextsTheLinkTheToggleAndADisabledOk(string language, string file) => WindowThread.Run(() =>
    {
        UseBuiltTexts();
        LocalizationService.SetLanguage(language);
        var texts = string.Concat(new[] { "title", "message", "privacy_policy", "agree" }.Select(key => LocalizationService.GetText("agreement_confirm." + key)));
        AgreementConfirmDialogPresenter presenter = null!;

        var path = Capture(file, texts, (container, backKey, loader) =>
        {
            presenter = new AgreementConfirmDialogPresenter(container, backKey, loader);
            _ = presenter.GetResultAsync(Nothing.Empty);
        });

        Assert.False(presenter.View!.OkButton!.Interactable);
        WithImage(path, image =>
        {
            AssertNear(MessageDialogTemplate.PanelColor, Raylib.GetImageColor(image, 100, 560), FillTolerance);
            Assert.True(Count(image, MessageDialogTemplate.Ink, 120, 600, 620, 260) > 200, "the terms text is missing");
            Assert.True(Count(image, AgreementConfirmDialogTemplate.LinkInk, 160, 850, 540, 70) > 20, "the policy link is missing");
        });
    });

    private static void UseBuiltTexts()
    {
        LocalizationService.Preferences = new MemoryStringPreferences();
        LocalizationService.SystemLanguageSource = static () => SystemLanguage.Japanese;
        LocalizationService.Content = new FolderDataAssetSource(ContentFolder());
        LocalizationService.Initialize(true);

        // The service keeps the language an earlier test chose; these screens are checked in Japanese.
        LocalizationService.SetLanguage("ja");
    }

    /// <summary>Shows a dialog over the board screen in a hidden window for a few frames and saves the screenshot.</summary>
    private string Capture(string file, string texts, Action<DialogContainer, BackKeyDetector, TemplateRegistryLoader> open)
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using (var host = new EngineHost(backend, new EngineOptions { DataFolder = _data }))
        {
            var ui = UiSystem.Attach(host);
            var fonts = Screenshots.UseGameFonts(ui);
            var labels = texts + LocalizationService.GetText("common.ok") + LocalizationService.GetText("common.cancel") + "ボード";
            backend.TextRenderer = new RaylibTextRenderer(fonts, labels.EnumerateRunes().Select(r => r.Value).Concat(Enumerable.Range(32, 95)));
            MessageDialogTemplate.Register(host.Scenes.Templates);
            AgreementConfirmDialogTemplate.Register(host.Scenes.Templates);
            host.Loop.Start(() =>
            {
                BuildScreen(host.Scenes.ActiveScene);
                var dialogs = host.Scenes.ActiveScene.Add(new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler() });
                open(dialogs.AddComponent(new DialogContainer()), dialogs.AddComponent(new BackKeyDetector()), new TemplateRegistryLoader(host.Scenes.Templates));
                return Task.CompletedTask;
            });
            host.Step(8);
            return Save(backend, file);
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

    /// <summary>Preferences a window check never reads back.</summary>
    private sealed class NoPreferences : Zuzi.Model.IPlayerPreferences
    {
        public bool HasKey(string key) => false;

        public string GetString(string key, string defaultValue) => defaultValue;

        public void SetString(string key, string value)
        {
        }

        public int GetInt(string key, int defaultValue) => defaultValue;

        public void SetInt(string key, int value)
        {
        }

        public void DeleteAll()
        {
        }

        public void Save()
        {
        }
    }

    /// <summary>The save's host for a window check: no stored preferences, saving always allowed.</summary>
    private sealed class SaveHost : Zuzi.Model.IDataStoreHost
    {
        public Zuzi.Model.IPlayerPreferences Preferences { get; } = new NoPreferences();

        public string ApplicationVersion => "1.0.0";

        public bool CanSaveData(int tutorialId) => true;

        public void AbortSystems()
        {
        }

        public void OnUserIdChanged(string userId)
        {
        }
    }
}
