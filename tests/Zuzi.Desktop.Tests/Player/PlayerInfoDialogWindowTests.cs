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

namespace Zuzi.Desktop.Tests.Player;

/// <summary>
/// The player info dialog over the running main board in a real (hidden) window, with the built sample content and
/// the generated symbol pictures: in Japanese and in English, and with the level-up overlay, saved as screenshots.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerInfoDialogWindowTests : IDisposable
{
    private static readonly string[] Keys =
    [
        "player_info.title", "player_info.level", "player_info.free_jewel", "player_info.paid_jewel", "player_info.exp",
        "player_info.next_level_rewards", "player_info.level_up", "player_info.level_up_title", "common.close", "common.ok",
    ];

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
    [InlineData("ja", false, "player-info-dialog.png")]
    [InlineData("en", false, "player-info-dialog-en.png")]
    [InlineData("ja", true, "player-info-level-up.png")]
    public void TheDialogShowsTheLevelJewelsExperienceAndTheNextRewardsLegibly(string language, bool levelUp, string file) => WindowThread.Run(() =>
    {
        DesktopProcess.RequireDisplay();
        var backend = new RaylibBackend(new RaylibWindowOptions { Hidden = true, Width = 432, Height = 864 });
        using var host = new EngineHost(backend, new EngineOptions { DataFolder = _data });
        var ui = UiSystem.Attach(host);
        var fonts = FontLibrary.Load(new FontSettings());
        ui.Fonts = fonts;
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
        var texts = string.Concat(Keys.Select(key => LocalizationService.GetText(key)));
        backend.TextRenderer = new RaylibTextRenderer(fonts, texts.EnumerateRunes().Select(rune => rune.Value).Concat(Enumerable.Range(32, 95)).Append('◆'));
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
            var button = view.LevelUpButton!.Transform;
            var point = button.TransformPoint(button.Rect.Center);
            ui.Events.PointerDown(point);
            ui.Events.PointerUp(point);
            host.Step(40);
        }

        var path = Path.Combine(RepositoryPaths.Screenshots, file);
        Directory.CreateDirectory(RepositoryPaths.Screenshots);
        File.Delete(path);
        backend.SaveScreenshot(path);

        Assert.Equal(levelUp ? "5" : "4", levelUp ? view.LevelUpViewLevel!.Shown : view.Level!.Shown);
        Assert.Equal("340", view.FreeJewel!.Shown);
        Assert.Equal(2, presenter.RewardIcons.Count);
        Assert.All(presenter.RewardIcons, icon => Assert.NotNull(icon.Icon!.Sprite));
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((864, 1728), (image.Width, image.Height));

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
                Assert.True(Count(image, EngineColor.White, 300, 1180, 260, 80) > 100, "the level up label is missing");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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

    /// <summary>Pixels near a colour inside a rectangle given in image coordinates (y down).</summary>
    private static int Count(Raylib_cs.Image image, EngineColor colour, int x, int y, int width, int height)
    {
        var count = 0;
        for (var py = y; py < y + height; py += 2)
        {
            for (var px = x; px < x + width; px += 2)
            {
                var pixel = Raylib.GetImageColor(image, px, py);
                if (Math.Abs(pixel.R - EngineColor.ToByte(colour.R)) < 40 && Math.Abs(pixel.G - EngineColor.ToByte(colour.G)) < 40
                    && Math.Abs(pixel.B - EngineColor.ToByte(colour.B)) < 40)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
