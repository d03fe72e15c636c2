using Zuzi.Main;
using Zuzi.UI;
using Zuzi.Desktop.Tests.AroundBoard;
using Zuzi.Desktop.Tests.Play;
using Zuzi.Engine.Hosting;
using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Game.Context;
using Zuzi.Inject;
using Zuzi.Localization;
using Zuzi.Localization.Components;
using Zuzi.Master;
using Zuzi.Splash;
using Zuzi.Extensions;
using Zuzi.UI.Common;
using static Zuzi.Desktop.Tests.Screenshots;

namespace Zuzi.Desktop.Tests.Art;

/// <summary>
/// The program's own board in a real (hidden) window, in each language: every picture it shows is loaded art, from
/// its first frame on the board through the characters' list, the player's info and an item-use confirmation, each
/// saved as a screenshot; and the splash's title picture of that language.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PicturesWindowTests
{
    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void EveryPictureTheRunningBoardShowsIsItsArt(string language) => WindowThread.Run(() =>
    {
        // The header's pictures are there in the very frame the board is.
        using var program = new RunningProgram("zuzi-pictures-window", language: language, firstBoardFrame: static _ =>
            PictureSlots.AssertAllLoaded(StaticResolver.Resolve<MainViewPresenter>().View!.GameHeader.SceneObject, "the header in the board's first frame"));
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        program.FinishTutorialOnBoard();
        var canvas = program.Screen.Canvas;
        RunningScreen.Tap(ui, host, program.Cell(RunningProgram.Target));
        host.Step(30);
        PictureSlots.AssertAllLoaded(MainRoot(host), "the main screen with a piece chosen");
        PictureSlots.AssertAllLoaded(canvas, "the board with a piece chosen");
        Save(backend, Named("pictures-board", language));

        var actorButton = canvas.Find("BoardArea/MainBoard/RewardBox/ActorButton")!.Transform;
        RunningScreen.TapOn(ui, host, actorButton.SceneObject);
        host.Step(60);
        Assert.True(canvas.Find("ActorListPanel")!.ActiveInHierarchy);
        PictureSlots.AssertAllLoaded(canvas.Find("ActorListPanel")!, "the characters' list");
        Save(backend, Named("pictures-actor-list", language));

        var level = StaticResolver.Resolve<MainViewPresenter>().View!.GameHeader.SceneObject.Find("PlayerLevel")!.Transform;
        RunningScreen.TapOn(ui, host, level.SceneObject);
        host.Step(60);
        PictureSlots.AssertAllLoaded(MainRoot(host), "the player's info over the list");
        Save(backend, Named("pictures-player-info", language));

        var itemUse = StaticResolver.Resolve<ItemUseConfirmDialogPresenter>();
        var model = new ItemUseConfirmDialogModel
        {
            Title = LocalizationService.GetText("common.app_quit_confirm_title"),
            Message = LocalizationService.GetText("common.unsupported_operation"),
            Buttons = MessageDialogButtons.OK_Cancel,
            UseItem = ItemType.Stamina.ToItem(),
            Quantity = 1,
        };
        _ = itemUse.GetResultAsync(model, CancellationToken.None);
        host.Step(60);
        var okIcon = itemUse.View!.PositiveButtonIcon!;
        Assert.True(okIcon.ActiveInHierarchy);
        PictureSlots.AssertAllLoaded(itemUse.View.SceneObject, "the item-use confirmation");
        Save(backend, Named("pictures-item-use", language));
    });

    // A character taken out of the reward box blinks on the board now and then: caught with its eyes shut.
    [Fact]
    public void ACharacterOnTheBoardBlinks() => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-pictures-window");
        var (backend, host, ui) = (program.Backend, program.Host, program.Ui);
        var board = Contexts.sharedInstance.merge;
        program.FinishTutorialOnBoard();
        var canvas = program.Screen.Canvas;

        var next = canvas.Find("BoardArea/MainBoard/RewardBox/Next")!.Transform;
        RunningScreen.TapOn(ui, host, next.SceneObject);
        host.Step(10);
        var cell = board.GetEntities().First(static c => c.hasBoardIndex && c.hasSymbol && c.symbol.Value.SymbolType == SymbolType.Actor);
        Assert.True(StaticResolver.Resolve<Zuzi.AssetLoader.SymbolAssetLoader>().TryGetSymbolBlink(cell.symbol.Value.IconId, out var blink));

        // The first rest is at most five seconds; the shut eyes follow it within a few frames.
        var tile = PictureSlots.TileOf((Zuzi.Merge.SymbolPiece)cell.symbolPiece.Value);
        var shut = blink.Sprites[2];
        for (var frame = 0; frame < 420 && tile.Sprite != shut; frame++)
        {
            host.Step();
        }

        Assert.Same(shut, tile.Sprite);
        Save(backend, "pictures-blink.png");
        host.Step(20);
        Assert.Same(blink.Sprites[0], tile.Sprite);
    });

    [Theory]
    [MemberData(nameof(Languages), MemberType = typeof(Screenshots))]
    public void TheSplashShowsTheTitlePictureOfTheLanguage(string language) => WindowThread.Run(() =>
    {
        using var program = new RunningProgram("zuzi-pictures-window", language: language);
        var (backend, host) = (program.Backend, program.Host);

        // Over the board, as it stands over the screens while the game starts; made inside a frame, as the game makes
        // its views, so the picture its logo loads on waking is read and made on the window's thread.
        SceneObject splash = null!;
        _ = host.Loop.Start(() =>
        {
            splash = host.Scenes.Instantiate(SplashViewTemplate.Address);
            var splashCanvas = splash.GetComponent<Canvas>()!;
            (splashCanvas.SortingLayerName, splashCanvas.SortingOrder) = (SortingLayers.Loading, 1000);

            // A view waits hidden until its screen is entered.
            splash.SetActive(true);
            return Task.CompletedTask;
        });
        var picture = splash.Find("Logo")!.Find("Picture")!;
        var logo = picture.GetComponent<LocalizeTexture>()!;
        for (var frame = 0; frame < 120 && logo.Asset is null; frame++)
        {
            host.Step();
        }

        host.Step(3);
        Assert.Equal(LocalizationService.TryFindAssetById(SplashViewTemplate.LogoAsset, out var row) ? row.Value : null, logo.Asset?.Name);
        Assert.True(picture.GetComponent<RawImage>()!.Texture.IsValid);
        Assert.Equal(1, program.Client.Content.GetReferenceCount(row!.Value!));

        // The logo's box (from the top, as the screenshot runs): mostly its sky and hill, not the backdrop behind it.
        WithImage(Save(backend, Named("pictures-splash", language)), image =>
            Assert.True(Count(image, SplashViewTemplate.Backdrop, 112, Height - 1280, 640, 320) < 640 * 320 / 4 / 2, "the title picture is not drawn on the splash"));
    });

    private static SceneObject MainRoot(EngineHost host) =>
        host.Scenes.ActiveScene.RootObjects.First(static r => r.Name == Startup.MainSceneName);
}
