/*
 * Runs the symbol, spawner, spawn, tool-confirmation, item and decoration dialogs on a DialogHost
 * against one small set of master data built in the constructor. A test hands _host.Start the
 * presenter call and a condition telling that the dialog is up, checks the view, sends a tap or a
 * back key and collects the outcome with _host.Finish. Open and Close wrap that path for the
 * symbol detail, while CloseBy and TapCorner supply the ways of dismissing a dialog. The ids the
 * tests expect follow from the rows of the constructor's fixture, so changing one row there can
 * shift the results of several tests.
 */
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Common;
using Zuzi.UI.Dialog;

namespace Zuzi.Tests.UI.Dialog;

/// <summary>The symbol detail with its spawner and spawn lists, the tool confirmation and the item and decoration details.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SymbolDialogTests : GameStateTest
{
    /// <summary>
    /// Wraps symbol 103 through its BubbleSymbol row, so opening the detail for 301 shows 103 and
    /// the chain of group 1.
    /// </summary>
    private const int Bubble = 301;
    /// <summary>
    /// Has level 0 and is alone in group 2, which is the case of a symbol without a chain.
    /// </summary>
    private const int Plain = 201;
    /// <summary>
    /// Reached only by conversion: no Spawn row yields 501, but the SymbolConvert row turns 601
    /// into it for EventId.
    /// </summary>
    private const int EventSymbol = 501;
    private const int EventId = 9;
    /// <summary>
    /// Acts as a spawner itself: its SymbolSpawner row ties it to spawner 5002, while no Spawn row
    /// yields it.
    /// </summary>
    private const int BoxSymbol = 401;

    /// <summary>
    /// Texts are looked up by a key ending in an id, so 102, 6 and 12 here must match the ids the
    /// tests open. Missing rows matter too: decoration.desc_12 is left out because one test expects
    /// to see the bare key.
    /// </summary>
    private readonly TestTexts _texts = new(
        TestTexts.Row("symbol.name_unknown", "???"),
        TestTexts.Row("symbol.desc_unknown", "Not found yet"),
        TestTexts.Row("symbol.name_102", "Bud"),
        TestTexts.Row("symbol.desc_102", "A bud"),
        TestTexts.Row("merge.confirm_title_16", "Level up?"),
        TestTexts.Row("merge.confirm_message_16", "Raise it?"),
        TestTexts.Row("item.name_6", "Seed"),
        TestTexts.Row("item.desc_6", "A seed"),
        TestTexts.Row("decoration.name_12", "Bench"));

    /// <summary>
    /// As a field initializer this runs before the base class constructor, and xUnit builds a new
    /// instance for each test case, so no dialog stays open from one case to the next.
    /// </summary>
    private readonly DialogHost _host = new();
    private readonly DataStore _save;
    private readonly SymbolDetailDialogPresenter _detail;
    /// <summary>
    /// Shared with _detail, which receives this same instance. That lets a test watch the spawner
    /// dialog the detail opens by itself.
    /// </summary>
    private readonly SpawnersDialogPresenter _spawners;
    private readonly SpawnsDialogPresenter _spawns;
    private readonly LongMessageDialogPresenter _longMessage;

    /// <summary>
    /// Builds the master data first, then the save, the view templates and the presenters that use
    /// them. The presenters nest: the spawner, spawn and shop dialogs have to exist before the
    /// detail that is given them.
    /// </summary>
    public SymbolDialogTests()
    {
        // Group 1 is the main chain: levels 1 to 9 become ids 101 to 109. Nine is enough for two
        // full rows of four icons and a third row holding one.
        var symbols = Enumerable.Range(1, 9).Select(level => Symbol(100 + level, 1, level)).ToList();
        symbols.Add(Symbol(Plain, 2, 0));
        symbols.Add(Symbol(Bubble, 3, 1));
        symbols.Add(Symbol(BoxSymbol, 4, 1));
        // Written out in full because the Symbol helper sets the last argument to 0, and this
        // symbol needs EventId there.
        symbols.Add(new Symbol(EventSymbol, EventSymbol, 5, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, EventId));
        symbols.Add(Symbol(601, 6, 1));
        symbols.Add(new Symbol(21201, 21201, 212, 1, SymbolType.LevelUp, MergeType.SameSymbol, false, 0, 0));
        // The rows form paths from spawners to what they belong to. Spawners 5001 and 5003 lead to
        // 7 and so to variants 701 and 702, 5004 leads to 8 and so to 703, and 5002 leads to the
        // box symbol. Spawner 5004 has seven Spawn rows, 601 and then 101 to 106, and both the
        // spawner counts and the two-row spawn list rest on that number and order.
        UseMaster(new MasterFixture()
            .Add([.. symbols])
            .Add(new BubbleSymbol(Bubble, 103, 0, 60, 5))
            .Add(new Zuzi.Master.Actor(7, 70, 0))
            .Add(new ActorVariant(701, 7, Rarity.R, VariantType.Base, 701, 0, 0, 7), new ActorVariant(702, 7, Rarity.R, VariantType.Costume, 702, 0, 0, 7),
                new ActorVariant(703, 7, Rarity.R, VariantType.Costume, 703, 0, 0, 8))
            .Add(new ActorSpawner(7, 1, 5001), new ActorSpawner(7, 2, 5003), new ActorSpawner(8, 1, 5004))
            .Add(new Spawner(5001, 4, 1, 600, 1, 0), new Spawner(5002, 4, 1, 600, 1, 0), new Spawner(5003, 4, 1, 600, 1, 0), new Spawner(5004, 4, 1, 600, 1, 0))
            .Add(
                new Spawn(5001, 101, 1, false), new Spawn(5002, 102, 1, false), new Spawn(5003, 103, 1, false),
                new Spawn(5004, 601, 1, false), new Spawn(5004, 101, 1, false), new Spawn(5004, 102, 1, false), new Spawn(5004, 103, 1, false),
                new Spawn(5004, 104, 1, false), new Spawn(5004, 105, 1, false), new Spawn(5004, 106, 1, false))
            .Add(new SymbolSpawner(BoxSymbol, 5002))
            .Add(new SymbolConvert(EventId, 601, EventSymbol))
            .Add(new Item(6, 6, ItemType.LimitBreak)));
        _save = NewSave();
        // A presenter's view is built from its registered template, so a test that opens a further
        // kind of dialog needs that dialog's template registered here as well.
        SymbolDetailDialogTemplate.Register(_host.Templates);
        SpawnersDialogTemplate.Register(_host.Templates);
        SpawnsDialogTemplate.Register(_host.Templates);
        MergeConfirmDialogTemplate.Register(_host.Templates);
        DetailDialogTemplates.Register(_host.Templates);
        _spawners = new SpawnersDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        _spawns = new SpawnsDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        _longMessage = new LongMessageDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        _detail = new SymbolDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, _spawners, _spawns,
            new Zuzi.Shop.ShopDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _longMessage, _save));
    }

    /// <summary>
    /// The host goes first, so the dialogs are torn down while the texts and the base class's game
    /// state are still in place.
    /// </summary>
    public override void Dispose()
    {
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Icons stand in rows of four, so 104 and 108 end a row and carry no arrow, and 109 has none
    /// because nothing follows it. The bubble expects the same chain as 104, since its content 103
    /// is in the same group.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> Chains => new()
    {
        // opened with, shown symbol, the chain, the chain icons with an arrow
        { 104, 104, [101, 102, 103, 104, 105, 106, 107, 108, 109], [101, 102, 103, 105, 106, 107] },
        { Bubble, 103, [101, 102, 103, 104, 105, 106, 107, 108, 109], [101, 102, 103, 105, 106, 107] },
        { Plain, Plain, [], [] },
    };

    /// <summary>
    /// Compares whole id sequences, so a wrong order fails just as a missing icon does. For the
    /// plain symbol both sequences must be empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(Chains))]
    public void TheChainIsTheGroupInLevelOrderWithArrowsExceptAtRowEnds(int opened, int shown, int[] chain, int[] arrows)
    {
        var result = Open(new SymbolDetailDialogModel(opened, true, true));
        var view = _detail.View!;

        Assert.Equal(shown, _detail.Selected.Id);
        Assert.Equal(chain, ShownRows.Of<SymbolDetailIcon>(view.SymbolLevelIcon!.SceneObject).Select(icon => icon.SymbolIcon!.Value.Id));
        Assert.Equal(arrows, ShownRows.Of<SymbolDetailIcon>(view.SymbolLevelIcon.SceneObject).Where(icon => icon.Arrow!.ActiveSelf).Select(icon => icon.SymbolIcon!.Value.Id));
        Close(result);
    }

    /// <summary>
    /// Both cases open symbol 102 as undiscovered and differ only in showShop: with true the
    /// unknown texts replace its own, with false "Bud" and "A bud" appear. The undiscovered marks
    /// on the chain and the hidden shop button are expected either way.
    /// </summary>
    [Theory]
    [InlineData(true, "???", "Not found yet")]
    [InlineData(false, "Bud", "A bud")]
    public void AnUndiscoveredSymbolShowsItsTextsOnlyWhereNoShopIsOffered(bool showShop, string name, string description)
    {
        var result = Open(new SymbolDetailDialogModel(102, false, showShop));
        var view = _detail.View!;

        Assert.Equal(name, view.SymbolName!.Shown);
        Assert.Equal(description, view.SymbolDescription!.Shown);
        Assert.True(view.SymbolDetailIcon!.SymbolIcon!.SceneObject.ActiveSelf);
        Assert.All(ShownRows.Of<SymbolDetailIcon>(view.SymbolLevelIcon!.SceneObject), icon => Assert.True(icon.UndiscoveredSymbol!.ActiveSelf));
        Assert.False(view.ShopButton!.SceneObject.ActiveSelf);
        Close(result);
    }

    /// <summary>
    /// For 102 the whole group counts: 5001, 5002 and 5003 each yield one member and 5004 yields
    /// six, 101 to 106, which makes nine entries. The event symbol is traced back to 601, which
    /// only 5004 yields. The box has no spawner, so its spawner button is hidden and its spawns
    /// button shown.
    /// </summary>
    [Theory]
    // One entry per spawn row of the group's symbols, duplicates kept.
    [InlineData(102, new[] { 5001, 5002, 5003, 5004, 5004, 5004, 5004, 5004, 5004 }, false)]
    [InlineData(EventSymbol, new[] { 5004 }, false)]
    [InlineData(BoxSymbol, new int[0], true)]
    public void TheSpawnersAreThoseOfTheGroupOrOfWhatTheEventConvertsAndTheSpawnsButtonFollowsABox(int symbol, int[] spawners, bool spawnsButton)
    {
        var result = Open(new SymbolDetailDialogModel(symbol, true, true));
        var view = _detail.View!;

        // Sorting the ids keeps the check independent of the order in which the detail collects
        // its spawners.
        Assert.Equal(spawners, _detail.Spawners.Select(s => s.Id).Order());
        Assert.Equal(spawners.Length > 0, view.SpawnerButton!.SceneObject.ActiveSelf);
        Assert.Equal(spawnsButton, view.SpawnsButton!.SceneObject.ActiveSelf);
        Close(result);
    }

    [Fact]
    public void TheSpawnersListEachCharacterOnceAndHideSpawnerSymbolsOnAnEventBoard()
    {
        // 5001 and 5003 belong to the same character, so four spawners give just one base thumb,
        // 701. Costume 702 comes from that character too, and 703 comes from 5004.
        var list = new List<Spawner> { 5001.ToSpawner(), 5003.ToSpawner(), 5002.ToSpawner(), 5004.ToSpawner() };
        var shown = _host.Start(() => _spawners.GetResultAsync((list, 0)), () => _spawners.View is { IsActiveAndEnabled: true });
        var view = _spawners.View!;
        Assert.Equal([701], ShownRows.Of<ActorVariantThumb>(view.ActorThumb!.SceneObject).Select(thumb => thumb.Value.Id));
        Assert.Equal([702, 703], ShownRows.Of<ActorVariantThumb>(view.CostumeThumb!.SceneObject).Select(thumb => thumb.Value.Id));
        Assert.Equal([BoxSymbol], ShownRows.Of<SymbolIcon>(view.SymbolIcon!.SceneObject).Select(icon => icon.Value.Id));
        Assert.All(view.ListItems, section => Assert.True(section.ActiveSelf));
        _host.Step(20);
        _host.Tap(view.CloseButton!.SceneObject);
        _host.Finish(shown);

        var onEvent = _host.Start(() => _spawners.GetResultAsync(([5004.ToSpawner()], EventId)), () => _spawners.View is { IsActiveAndEnabled: true });
        view = _spawners.View!;
        // The sections are base characters, costumes and spawner symbols, in that order. 5004
        // leads only to costume 703, so just the middle one stays active.
        Assert.Equal([false, true, false], view.ListItems.Select(section => section.ActiveSelf));
        _host.Step(20);
        _host.BackKey.OnBackKeyPressed();
        _host.Finish(onEvent);
    }

    [Fact]
    public void SevenSpawnsInRowsOfFourMakeTwoRowsTheLastWithOneHiddenCell()
    {
        var shown = _host.Start(() => _spawns.GetResultAsync(5004), () => _spawns.View is { IsActiveAndEnabled: true });
        _host.Step(5);
        // Rows are sorted by data index because the check below depends on their order, which the
        // scroller's list of active cells need not follow.
        var rows = _spawns.View!.Scroller!.ActiveCells.OfType<MultiCellView>().OrderBy(row => row.DataIndex).ToList();

        Assert.Equal(2, rows.Count);
        // Seven spawns fill one row of four and leave three for the second, whose fourth cell must
        // be inactive instead of showing a stale or empty icon.
        Assert.Equal([4, 3], rows.Select(row => row.CellViews.Count(cell => cell.ActiveSelf)));
        Assert.Equal([601, 101, 102, 103, 104, 105, 106], rows.SelectMany(row => row.CellViews.Where(cell => cell.ActiveSelf)).Select(cell => cell.GetComponent<SymbolIcon>()!.Value.Id));
        _host.Step(20);
        TapCorner(_spawns.View.BackgroundDetector!.SceneObject);
        _host.Finish(shown);
    }

    [Fact]
    public void ClosingTheSpawnersBringsBackTheSymbolTheDetailWasOpenedFor()
    {
        var result = Open(new SymbolDetailDialogModel(102, true, true));
        var view = _detail.View!;
        // Moves the selection from 102 to 105 inside the open detail. Without this step the final
        // check for 102 could not tell a restored symbol from one that had not changed.
        _detail.OnTapSymbol(105.ToSymbol());
        Assert.Equal(105, _detail.Selected.Id);

        _detail.OnTapSpawner();
        // OnTapSpawner hands back no task to wait on, so frames are stepped until the spawner list
        // is up. The limit of 200 turns a list that fails to open into a failed check instead of
        // an endless loop.
        for (var frame = 0; frame < 200 && _spawners.View is not { IsActiveAndEnabled: true }; frame++)
        {
            _host.Step();
        }

        // The detail is hidden while the spawner list is up and must be active again once the back
        // key has closed that list.
        Assert.False(view.SceneObject.ActiveSelf);
        _host.Step(20);
        _host.BackKey.OnBackKeyPressed();
        _host.Step(30);

        Assert.Equal(102, _detail.Selected.Id);
        Assert.True(view.SceneObject.ActiveSelf);
        Close(result);
    }

    /// <summary>
    /// The cancel button and the back key both answer false, so a caller can't tell them apart;
    /// only the OK button gives true.
    /// </summary>
    [Theory]
    [InlineData("ok", true)]
    [InlineData("cancel", false)]
    [InlineData("back", false)]
    public void TheToolConfirmationNamesTheToolTypeAndAnswersOnlyWithItsButtons(string how, bool confirmed)
    {
        var confirm = new MergeConfirmDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        // 21201 is the fixture's one LevelUp symbol, and the dialog picks the texts with suffix 16
        // for it. The tool goes into From and the target 101 into To.
        var asked = _host.Start(() => confirm.ConfirmAsync(21201, 101, CancellationToken.None), () => confirm.View is { IsActiveAndEnabled: true });
        var view = confirm.View!;

        Assert.Equal("Level up?", view.Title!.Shown);
        Assert.Equal("Raise it?", view.Message!.Shown);
        Assert.Equal((21201, 101), (view.From!.Value.Id, view.To!.Value.Id));
        // Without a background detector there is no backdrop to tap, so a stray tap beside the
        // panel can't answer the question.
        Assert.Null(view.BackgroundDetector);
        _host.Step(20);
        switch (how)
        {
            case "ok":
                _host.Tap(view.Ok!.SceneObject);
                break;
            case "cancel":
                _host.Tap(view.Cancel!.SceneObject);
                break;
            default:
                _host.BackKey.OnBackKeyPressed();
                break;
        }

        Assert.Equal(confirmed, _host.Finish(asked));
    }

    /// <summary>
    /// The close button, the backdrop and the back key must all end in a result whose IsSuccess is
    /// false, since this dialog only shows something and has no choice to confirm.
    /// </summary>
    [Theory]
    [InlineData("close")]
    [InlineData("background")]
    [InlineData("back")]
    public void TheItemDetailShowsTheItemAndClosesWithACancel(string how)
    {
        var item = new ItemDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        var shown = _host.Start(() => item.GetResultAsync(6), () => item.View is { IsActiveAndEnabled: true });
        var view = item.View!;
        Assert.Equal(("Seed", "A seed"), (view.ItemName!.Shown, view.ItemDescription!.Shown));
        CloseBy(how, view, view.CloseButton!);
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("background")]
    [InlineData("back")]
    public void TheDecorationDetailShowsItsTextsOrTheirKeysAndClosesWithACancel(string how)
    {
        var decoration = new DecorationDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        var shown = _host.Start(() => decoration.GetResultAsync(12), () => decoration.View is { IsActiveAndEnabled: true });
        var view = decoration.View!;

        // The description has no text, so its key shows.
        Assert.Equal(("Bench", "decoration.desc_12"), (view.DecorationName!.Shown, view.DecorationDescription!.Shown));
        CloseBy(how, view, view.CloseButton!);
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    [Fact]
    public void ASymbolIconsLongPressInsideAnOpenDetailIsLetGoRatherThanQueuedBehindIt()
    {
        var confirm = new ItemUseConfirmDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save);
        var message = new MessageDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        // Receives the test's own _detail, so the dialog opened through DetailDialogs can be
        // observed directly. The other presenters are there to satisfy the constructor.
        var dialogs = new DetailDialogs(
            new ActorDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, new ActorLimitBreakDialogPresenter(_host.Container, _host.BackKey, _host.Loader), confirm),
            new ActorLevelUpDialogPresenter(_host.Container, _host.BackKey, _host.Loader, message, _save),
            new StorageDialogPresenter(
                _host.Container, _host.BackKey, _host.Loader, _save, confirm,
                new Zuzi.Shop.ItemLackDialogPresenter(
                    _host.Container, _host.BackKey, _host.Loader, new Zuzi.Shop.PointShopDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _longMessage, _save), _save),
                new Zuzi.Shop.PickupShopDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, _longMessage, _host.Widgets.Host.Scenes)),
            _detail,
            new MergeConfirmDialogPresenter(_host.Container, _host.BackKey, _host.Loader),
            new ItemDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader),
            new DecorationDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader));
        // Start needs a task with a result, so the call is wrapped in a lambda that returns a
        // dummy 0 after the detail has closed.
        var first = _host.Start(async () =>
        {
            await dialogs.OpenSymbolDetailAsync(102, false, true, CancellationToken.None);
            return 0;
        }, () => _detail.View is { IsActiveAndEnabled: true } && _host.Container.Presenters.Count > 0);

        // The task must be complete at once, while the detail for 102 is still open. A queued
        // request would stay pending here and bring up 105 after the back key, which the empty
        // container below rules out.
        Assert.True(dialogs.OpenSymbolIconDetailAsync(105, false, true, CancellationToken.None).IsCompleted);
        _host.Step(20);
        _host.BackKey.OnBackKeyPressed();
        _host.Finish(first);
        _host.Step(30);

        Assert.Empty(_host.Container.Presenters);
        Assert.False(_detail.View!.SceneObject.ActiveInHierarchy);

        // With no detail open the same press opens one.
        var second = dialogs.OpenSymbolIconDetailAsync(105, false, true, CancellationToken.None);
        _host.Step(20);
        Assert.False(second.IsCompleted);
        Assert.Equal(105, _detail.Selected.Id);
        _host.BackKey.OnBackKeyPressed();
        _host.Step(30);
        Assert.True(second.IsCompleted);
    }

    /// <summary>
    /// The conditions are constantly false because no dialog is expected to appear. The failure is
    /// read from the task, whose Exception is an AggregateException, hence the step to
    /// InnerException.
    /// </summary>
    [Fact]
    public void AnUnknownIdIsRefusedByTheLookup()
    {
        var item = new ItemDetailDialogPresenter(_host.Container, _host.BackKey, _host.Loader);
        var shown = _host.Start(() => item.GetResultAsync(999), () => false, 30);
        Assert.IsType<DataNotFoundException>(shown.Exception?.InnerException);

        var symbol = _host.Start(() => _detail.GetResultAsync(new SymbolDetailDialogModel(999, false, true)), () => false, 30);
        Assert.IsType<DataNotFoundException>(symbol.Exception?.InnerException);
    }

    /// <summary>
    /// Steps twenty frames itself before acting, so callers need not wait first. Any word other
    /// than "close" or "background" falls through to the back key.
    /// </summary>
    private void CloseBy(string how, Zuzi.UI.Common.Dialog.BaseDialogView view, BaseButton closeButton)
    {
        _host.Step(20);
        switch (how)
        {
            case "close":
                _host.Tap(closeButton.SceneObject);
                break;
            case "background":
                TapCorner(view.BackgroundDetector!.SceneObject);
                break;
            default:
                _host.BackKey.OnBackKeyPressed();
                break;
        }
    }

    // The middle of a dialog's backdrop lies under its panel; its corner is bare.
    private void TapCorner(Zuzi.Engine.Scenes.SceneObject backdrop)
    {
        // The point is taken 10 units inside the rectangle's own origin and then transformed, so
        // it stays on the backdrop wherever that is placed.
        var rect = backdrop.Transform.Rect;
        Zuzi.Tests.UI.Common.ScreenMouse.Of(_host.Widgets.Host).PressAt(backdrop, backdrop.Transform.TransformPoint(new System.Numerics.Vector2(rect.X + 10, rect.Y + 10)));
    }

    /// <summary>
    /// Makes an ordinary symbol that merges with its own kind and belongs to no event. The id is
    /// passed for both of the first two arguments.
    /// </summary>
    private static Symbol Symbol(int id, int group, int level) => new(id, id, group, level, SymbolType.Default, MergeType.SameSymbol, false, 0, 0);

    /// <summary>
    /// Waits for an active view and also for a presenter in the container, so that a view object
    /// alone does not count as an open dialog.
    /// </summary>
    private Task<Zuzi.UI.Common.Dialog.DialogResult<int>> Open(SymbolDetailDialogModel model) =>
        _host.Start(() => _detail.GetResultAsync(model), () => _detail.View is { IsActiveAndEnabled: true } && _host.Container.Presenters.Count > 0);

    /// <summary>
    /// Also checks the outcome: leaving the detail by its close button has to give an unsuccessful
    /// result.
    /// </summary>
    private void Close(Task<Zuzi.UI.Common.Dialog.DialogResult<int>> result)
    {
        _host.Step(20);
        _host.Tap(_detail.View!.CloseButton!.SceneObject);
        Assert.False(_host.Finish(result).IsSuccess);
    }
}
