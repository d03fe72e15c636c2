/*
 * Plays a costume level-up through the sample game's own loop, from the panel button to the offer
 * of the released story, and checks that symbols and items open their own detail dialogs. The
 * constructor builds the presenters over one container, back-key detector and loader, hands them
 * to the panel and the system seams, and then opens the board. Each test starts a dialog through a
 * delegate that was attached this way, and steps frames until its view is active. Game and dialogs
 * share state, so the steps inside a test depend on their order.
 */
using Zuzi.Device;
using Zuzi.Engine.Tasks;
using Zuzi.Engine.Scenes;
using Zuzi.Game.System;
using Zuzi.Merge.UI;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog.Container;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.UI.Dialog;

/// <summary>The character detail on the running sample game, opened the way the board's panels open it, levelling a costume up.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ActorDetailLevelUpTests : IDisposable
{
    /// <summary>
    /// Level id of variant 1102 at level 1, laid out as in ActorDialogFixture.LevelId: 200000000 +
    /// 1102 * 10000 + 100 + 1 = 211020101. The first test finds the same record again by variant id
    /// 1102.
    /// </summary>
    private const int CostumeFirstLevel = 211020101;
    private const int CostumeStory = 1201;
    private const int RewardSymbol = 20201;

    private readonly BoardGame _game;
    private readonly DetailDialogs _dialogs;
    private readonly ActorDetailDialogPresenter _detail;
    private readonly ActorLevelUpDialogPresenter _levelUp;
    private readonly MessageDialogPresenter _message;
    private readonly ActorPanel _panel;
    private readonly SymbolDetailDialogPresenter _symbolDetail;
    private readonly ItemDetailDialogPresenter _itemDetail;

    /// <summary>
    /// Order matters here: the costume goes into the save through the prepare callback, templates
    /// are registered before a presenter loads a view, and the board stays closed until the dialogs
    /// are attached and their layer is in the active scene.
    /// </summary>
    public ActorDetailLevelUpTests()
    {
        _game = new BoardGame(openBoard: false, prepare: save => save.ActorHolder.AddActorLevel(new ActorLevelInfo(CostumeFirstLevel, 0)));
        var templates = _game.Host.Scenes.Templates;
        ActorDetailDialogTemplate.Register(templates);
        ActorLimitBreakDialogTemplate.Register(templates);
        ActorLevelUpDialogTemplate.Register(templates);
        MessageDialogTemplate.Register(templates);
        SymbolDetailDialogTemplate.Register(templates);
        DetailDialogTemplates.Register(templates);
        var layer = new SceneObject("Dialogs");
        var container = layer.AddComponent(new DialogContainer());
        var backKey = layer.AddComponent(new BackKeyDetector());
        var loader = new TemplateAssetLoader(_game.Host.Scenes);
        // The level-up presenter receives this same instance, so the story question it asks can be
        // read from _message.View.
        _message = new MessageDialogPresenter(container, backKey, loader);
        var confirm = new ItemUseConfirmDialogPresenter(container, backKey, loader, _game.Save);
        _detail = new ActorDetailDialogPresenter(container, backKey, loader, _game.Save, new ActorLimitBreakDialogPresenter(container, backKey, loader), confirm);
        _levelUp = new ActorLevelUpDialogPresenter(container, backKey, loader, _message, _game.Save);
        var longMessage = new LongMessageDialogPresenter(container, backKey, loader);
        var symbolDetail = _symbolDetail = new SymbolDetailDialogPresenter(container, backKey, loader, _game.Save,
            new SpawnersDialogPresenter(container, backKey, loader), new SpawnsDialogPresenter(container, backKey, loader),
            new Zuzi.Shop.ShopDialogPresenter(container, backKey, loader, longMessage, _game.Save));
        var pointShop = new Zuzi.Shop.PointShopDialogPresenter(container, backKey, loader, longMessage, _game.Save);
        var storage = new StorageDialogPresenter(container, backKey, loader, _game.Save, confirm,
            new Zuzi.Shop.ItemLackDialogPresenter(container, backKey, loader, pointShop, _game.Save),
            new Zuzi.Shop.PickupShopDialogPresenter(container, backKey, loader, _game.Save, longMessage, _game.Host.Scenes));
        _dialogs = new DetailDialogs(_detail, _levelUp, storage, symbolDetail,
            new MergeConfirmDialogPresenter(container, backKey, loader), _itemDetail = new ItemDetailDialogPresenter(container, backKey, loader),
            new DecorationDetailDialogPresenter(container, backKey, loader));
        _panel = ActorPanelTemplate.Build().GetComponent<ActorPanel>()!;
        // Gives the panel its ActorDetailDialog delegate, which the first test calls as the
        // panel's button would.
        _dialogs.Attach(_panel, null);
        SystemSeams.Attach(_dialogs);
        // The scene is changed on the game loop rather than on the test's thread of calls, and the
        // container and back key join the scene together because both sit on this layer.
        _game.OnLoop(() => _game.Host.Scenes.ActiveScene.Add(layer));
        _game.OpenBoard();
        _game.Step(3);
    }

    /// <summary>
    /// Detaches the dialogs while the game still exists. The seams are reached statically, so
    /// dialogs left there would stay reachable for the next test.
    /// </summary>
    public void Dispose()
    {
        SystemSeams.Detach(_dialogs);
        _game.Dispose();
    }

    /// <summary>
    /// Follows one record from level 1 to 2. The record is fetched before the dialog opens and read
    /// again after the press, so the test also requires the level-up to change that same object in
    /// the save.
    /// </summary>
    [Fact]
    public void TheDetailsLevelUpButtonLevelsUpGrantsTheRewardAndOffersTheReleasedCostumeStory()
    {
        var record = _game.Save.ActorHolder.GetByVariantId(1102)!;
        var played = new List<int>();
        _game.Game.PlayNovelAsync = (id, _) =>
        {
            played.Add(id);
            return Task.CompletedTask;
        };
        // The task is kept and not awaited, because it completes when the detail closes. The last
        // assertion relies on this: the detail must still be open when the story starts.
        var detail = _game.Host.Loop.Start(() => _panel.ActorDetailDialog!(record, CancellationToken.None));
        Wait(() => _detail.View is { IsActiveAndEnabled: true });
        var view = _detail.View!;
        // With the level's task unmet the button is hidden. It appears once the two flowers lie on
        // cells 30 and 31.
        Assert.False(view.LevelUpButton!.SceneObject.ActiveSelf);

        // Two of the second flower on the board complete the first level's task; the badge recomputation redraws the dialog.
        _game.Put(30, 10102);
        _game.Put(31, 10102);
        _game.Step(3);
        Assert.True(view.LevelUpButton.SceneObject.ActiveSelf);

        _game.Step(20);
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(view.LevelUpButton.SceneObject);
        Wait(() => _levelUp.View is { IsActiveAndEnabled: true });
        _game.Step(3);

        Assert.Equal(2, record.Level);
        Assert.Equal("2", view.Level!.Shown);
        // The level-up takes the flowers it asked for, so the cell filled above is empty again.
        Assert.False(_game.Cell(30).hasSymbol);
        // The level's reward reaches the reward box although the level-up runs after the box in the frame.
        Assert.True(_game.Save.GetBoardInfo(0)!.RewardBox.Contains(RewardSymbol));
        // The story must both exist in the save and be free of locks, since TryGet alone would
        // also succeed for a locked one.
        Assert.True(_game.Save.ScenarioHolder.TryGet(CostumeStory, out var story));
        Assert.False(story!.IsLocked);

        // A second later the level-up asks whether to read the story now; OK plays it at its garden marker.
        Wait(() => _message.View is { IsActiveAndEnabled: true });
        _game.Step(20);
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_game.Host).Press(_message.View!.PositiveButton!.SceneObject);
        _game.Step(5);
        Assert.Equal(CostumeStory, _game.Game.scenarioPlay.ScenarioId);
        Assert.False(detail.IsCompleted);
    }

    /// <summary>
    /// Checks the attached delegates directly: symbol 10103 must reach the symbol detail, and item
    /// 6 the item detail.
    /// </summary>
    [Fact]
    public void TheSymbolPanelsButtonAndARewardIconsLongPressOpenTheirDetails()
    {
        var symbolPanel = SymbolPanelTemplate.Build().GetComponent<SymbolPanel>()!;
        // The actor panel slots are null because this call attaches the symbol panel alone; the
        // actor panel was attached in the constructor.
        _dialogs.Attach(null, null, symbolPanel);
        _game.OnLoop(() => symbolPanel.SymbolDetailDialog!(10103));
        Wait(() => _symbolDetail.View is { IsActiveAndEnabled: true });
        Assert.Equal(10103, _symbolDetail.Selected.Id);

        // The board's detail offers the shop of a symbol whose time-limited goods are on sale.
        Assert.True(_game.Save.ShopHolder.TryFindGoodsBySymbolId(10103, Zuzi.Master.GoodsGroupType.TimeLimit, out var goods) && goods is { SoldOut: false });
        Assert.True(_symbolDetail.View!.ShopButton!.SceneObject.ActiveSelf);

        var reward = Zuzi.Player.PlayerInfoDialogTemplate.RewardIconTemplate.Build();
        _dialogs.Attach(reward);
        var icon = reward.GetComponent<RewardIcon>()!;
        Assert.NotNull(icon.SymbolDetailDialog);
        // The returned task is dropped, as it would last until the dialog closes. The wait below
        // watches the view instead.
        _game.OnLoop(() => icon.ItemDetailDialog!(6, CancellationToken.None).Forget());
        Wait(() => _itemDetail.View is { IsActiveAndEnabled: true });
    }

    /// <summary>
    /// Steps the game until the condition holds, for at most 600 frames. The condition is tested
    /// before each step, so one that already holds costs no frame, and it is tested once more at
    /// the end so that a timeout fails the test.
    /// </summary>
    private void Wait(Func<bool> until)
    {
        for (var frame = 0; frame < 600 && !until(); frame++)
        {
            _game.Step();
        }

        Assert.True(until(), "the dialog did not come up");
    }
}
