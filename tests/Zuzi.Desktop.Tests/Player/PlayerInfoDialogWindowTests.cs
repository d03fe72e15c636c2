using System.Numerics;
using Raylib_cs;
using Zuzi.AssetLoader;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Board;
using Zuzi.Device;
using Zuzi.Engine.Content;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Raylib;
using Zuzi.Engine.Raylib.Text;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Text;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Game.UI;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Player;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using EngineColor = Zuzi.Engine.Rendering.Color;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Player;

/// <summary>
/// The player info dialog over the running main board in a real (hidden) window, with the built sample content and
/// the generated symbol pictures, in each of the game's languages with and without the level-up overlay, saved as screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerInfoDialogWindowTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "zuzi-player-info-window", Guid.NewGuid().ToString("N"));

    public PlayerInfoDialogWindowTests() => ViewRootRaycaster.Clear();

    public void Dispose()
    {
        BoardScene.Uninstall();
        ViewRootRaycaster.Clear();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(EachLanguageBothWays), MemberType = typeof(Screenshots))]
    public void TheDialogShowsTheLevelJewelsExperienceAndTheNextRewardsLegibly(string language, bool levelUp) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = Screenshots.UseGameFonts(ui);
        using var http = new HttpClient();
        var content = new ContentSystem(Path.Combine(AppContext.BaseDirectory, "content"), new ContentCache(Path.Combine(_data, "cache")), http);
        content.RegisterReader(new SpriteAssetReader(backend));
        using var icons = new SymbolAssetLoader(content);
        Run(host, async () =>
        {
            await content.InitializeAsync(CancellationToken.None);
            await icons.PreloadAsync(CancellationToken.None);
        });

        var (save, _) = BoardScene.Install(host);
        LocalizationService.SetLanguage(language);
        var player = save.PlayerInfo;
        foreach (var exp in new[] { 40, 120, 240 })
        {
            player.ItemHolder.Exp = exp;
            player.LevelUp();
        }

        player.ItemHolder.Exp = 460;
        player.ItemHolder.AddItem(ItemType.FreeJewel.ToItem().Id, 340);
        player.ItemHolder.AddItem(ItemType.PaidJewel.ToItem().Id, 25);
        backend.TextRenderer = new RaylibTextRenderer(fonts, Codepoints());
        PlayerInfoDialogTemplate.Register(host.Scenes.Templates);

        var (canvas, _) = BoardScene.Build(host, save, icons);
        PlayerInfoDialogPresenter presenter = null!;
        host.Loop.Start(() =>
        {
            var header = GameHeaderTemplate.Build();
            header.Transform.AnchorMin = Vector2.Zero;
            header.Transform.AnchorMax = Vector2.Zero;
            header.Transform.Pivot = Vector2.Zero;
            header.Transform.AnchoredPosition = new Vector2(0, 1728 - GameHeaderTemplate.Height);
            header.GetComponent<GameHeader>()!.DataStore = save;
            canvas.Add(header);
            var dialogs = host.Scenes.ActiveScene.Add(new SceneObject("Dialogs") { new Canvas { SortingLayerName = SortingLayers.Dialog }, new CanvasScaler() });
            presenter = new PlayerInfoDialogPresenter(dialogs.AddComponent(new DialogContainer()), dialogs.AddComponent(new BackKeyDetector()),
                new TemplateRegistryLoader(host.Scenes.Templates), icons);
            _ = presenter.GetResultAsync(Nothing.Empty);
            return Task.CompletedTask;
        });
        host.Step(60);
        var view = presenter.View!;
        if (levelUp)
        {
            Zuzi.Tests.UI.Common.ScreenMouse.Of(host).Press(view.LevelUpButton!.SceneObject);
            host.Step(40);
        }

        var path = Save(backend, Named(levelUp ? "player-info-level-up" : "player-info-dialog", language));

        Assert.Equal(levelUp ? "5" : "4", levelUp ? view.LevelUpViewLevel!.Shown : view.Level!.Shown);
        Assert.Equal("340", view.FreeJewel!.Shown);
        Assert.Equal(2, presenter.RewardIcons.Count);
        Assert.All(presenter.RewardIcons, icon => Assert.NotNull(icon.Icon!.Sprite));
        WithImage(path, image =>
        {
            // y grows downwards in the image: the title near the panel's top, the level up button near its bottom.
            if (levelUp)
            {
                Assert.True(Count(image, PlayerInfoDialogTemplate.Leaf, 150, 780, 560, 140) > 200, "the new level is missing on the overlay");
                Assert.True(Count(image, EngineColor.White, 150, 600, 560, 110) > 100, "the overlay's title is missing");
            }
            else
            {
                Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 314, 660, 80) > 100, "the title is missing");
                Assert.True(Count(image, MessageDialogTemplate.Ink, 100, 674, 660, 50) > 60, "the jewel counts are missing");
                // Two ideographs in Chinese against six kana in Japanese.
                Assert.True(Count(image, EngineColor.White, 300, 1180, 260, 80) > 50, "the level up label is missing");
            }
        });
    });

    private static void Run(EngineHost host, Func<Task> flow)
    {
        var task = host.Loop.Start(flow);
        for (var frame = 0; frame < 600 && !task.IsCompleted; frame++)
        {
            host.Step();
        }

        Assert.True(task.IsCompletedSuccessfully, "the symbol pictures did not load");
    }
}
