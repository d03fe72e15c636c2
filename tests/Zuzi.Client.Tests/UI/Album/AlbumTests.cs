/*
 * Builds the album's dialogs and cells over a small set of master tables and a save, then checks
 * what they show and what they change. The constructor fills the tables, hands the save to the
 * static judge helper and registers the dialog templates, so a test only has to put challenges,
 * symbols or levels in _save before it opens anything. Dialog tests start a presenter on _host,
 * read its view and close it so that its task ends. Cell tests instantiate one template through
 * Cell and run its receive action through Run. Dispose clears the static hooks, which would
 * otherwise outlive the test.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.Tests.Merge;
using Zuzi.Tests.Model;
using Zuzi.Tests.UI.Widgets;
using Zuzi.UI.Album;
using Zuzi.UI.Common;

namespace Zuzi.Tests.UI.Album;

/// <summary>The album's top, its representatives of challenge groups, its receipts and the heights of its symbol cells.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AlbumTests : GameStateTest
{
    private readonly TestTexts _texts = new(TestTexts.Row("symbol_group_flavor.name_1", "Fresh flowers"));
    private readonly DialogHost _host = new();
    private readonly DataStore _save;

    /// <summary>
    /// xUnit builds a new instance for each case, so these rows and the save start afresh. Groups
    /// 1, 2 and 5 belong to album 1, group 4 to album 2 and group 3 to album 3. Symbols 101 to 105
    /// are levels 1 to 5 of group 1, and 201 and 301 stand alone in groups 2 and 3, which leaves
    /// groups 4 and 5 empty. Challenges 1 and 2 form group 7, while 3 has no group. Only group 1
    /// has an album reward. The expected counts, orders and ids below rest on these rows.
    /// </summary>
    public AlbumTests()
    {
        UseMaster(new MasterFixture()
            .Add(Enumerable.Range(1, 5).Select(level => Symbol(100 + level, 1, level)).Concat([Symbol(201, 2, 1), Symbol(301, 3, 1)]).ToArray())
            .Add(new SymbolGroup(1, 1, 2, 101), new SymbolGroup(2, 1, 1, 201), new SymbolGroup(3, 3, 1, 301), new SymbolGroup(4, 2, 1, 0), new SymbolGroup(5, 1, 1, 0))
            .Add(new Zuzi.Master.Album(1, 5, 101, AlbumGroupType.Default), new Zuzi.Master.Album(2, 1, 201, AlbumGroupType.System), new Zuzi.Master.Album(3, 5, 301, AlbumGroupType.Event))
            .Add(new AlbumReward(1, RewardType.Item, 1, 20))
            .Add(new Item(1, 1, ItemType.FreeJewel))
            .Add(new Challenge(1, 7, 0, 1), new Challenge(2, 7, 1, 1), new Challenge(3, 0, 0, 1))
            .Add(new ChallengeGroup(7, false))
            .Add(new Judge(1, JudgeType.ActorCount, false, 1, 0, 0))
            .Add(new ChallengeReward(1, RewardType.Item, 1, 5))
            .Add(new Zuzi.Master.Actor(7, 70, 0))
            .Add(new ActorVariant(701, 7, Rarity.R, VariantType.Base, 701, 0, 0, 0), new ActorVariant(702, 7, Rarity.Sr, VariantType.Costume, 702, 0, 0, 0))
            .Add(Level(701), Level(702)));
        _save = NewSave();
        // The judge helper holds its save in static state, so it must be given the same one the
        // presenters and cells use.
        Zuzi.Utility.JudgeUtil.SetDataStore(_save);
        AlbumSymbolInfoDialogTemplate.Register(_host.Templates);
        AlbumTopDialogTemplate.Register(_host.Templates);
        AlbumActorInfoDialogTemplate.Register(_host.Templates);
    }

    public override void Dispose()
    {
        // The judge delegate and the helper's save are static, so without this reset they would
        // leak into the next test of the collection.
        ChallengeHolder.IsJudgeCompleted = null;
        Zuzi.Utility.JudgeUtil.SetDataStore(null);
        _host.Dispose();
        _texts.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Album 2 has the lowest sort order, 1, so it would lead the list if it were not dropped.
    /// Albums 1 and 3 tie at 5, so only a sort that keeps table order puts 1 before 3.
    /// </summary>
    [Fact]
    public void TheTopListsAlbumsWithSymbolsBySortOrderKeepingTableOrderForTies()
    {
        // Album 2 has only a group without symbols; 1 and 3 share a sort order.
        Assert.Equal([1, 3], AlbumTopDialogPresenter.ListedAlbums().Select(album => album.Id));
    }

    /// <summary>
    /// Theory data is static and has no test instance to draw on, so each row carries an action
    /// that prepares the save it is given. In the second row two variants and one received
    /// challenge make 3 of 12, and the actor entry is marked complete although challenges 1 and 2
    /// are still open: that mark follows the variants alone. An unreceived challenge already counts
    /// towards the total, as the 1 of 12 in the third row shows.
    /// </summary>
    public static TheoryData<string, Action<DataStore>, float, bool, bool, bool, bool, bool> Tops => new()
    {
        // the save: the total gauge (of 2 variants, 3 challenges and 7 album symbols), the actor entry's complete mark and
        // badge, the first album's complete mark and badge, and the album button's badge
        { "nothing done", static _ => { }, 0, false, false, false, false, false },
        { "every variant owned, a challenge received", static save => { Own(save, 701, 702); Challenge(save, 3, ChallengeStatus.Received); }, 3 / 12f, true, false, false, false, false },
        { "a challenge's reward waits", static save => Challenge(save, 1, ChallengeStatus.Unreceived), 1 / 12f, false, true, false, false, true },
        { "the first album found, a group's reward waiting", static save => Discover(save, 101, 102, 103, 104, 105, 201), 6 / 12f, false, false, true, true, true },
        {
            "the first album found, its groups' rewards received", static save =>
            {
                Discover(save, 101, 102, 103, 104, 105, 201);
                save.SymbolHolder.AddReceivedGroupCompleteReward(1);
                save.SymbolHolder.AddReceivedGroupCompleteReward(2);
            },
            6 / 12f, false, false, true, false, false
        },
        {
            // The entry counts a complete group without reward rows as waiting; the button counts only groups that pay.
            "the first album found, only the paying group's reward received", static save =>
            {
                Discover(save, 101, 102, 103, 104, 105, 201);
                save.SymbolHolder.AddReceivedGroupCompleteReward(1);
            },
            6 / 12f, false, false, true, true, false
        },
    };

    /// <summary>
    /// One save feeds three readers: the top's gauge, the marks on its entries, and the album
    /// button, which is built without any dialog. The top's presenter needs the actor and symbol
    /// presenters, so those are made first from the same save.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tops))]
    public void TheTopsTotalEntriesAndMarksAndTheButtonsBadgeFollowTheSave(
        string because, Action<DataStore> prepare, float total, bool actorsComplete, bool actorsBadge, bool albumComplete, bool albumBadge, bool buttonBadge)
    {
        prepare(_save);
        var actors = new AlbumActorInfoDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save);
        var symbols = new AlbumSymbolInfoDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, null);
        var top = new AlbumTopDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, actors, symbols);
        var shown = _host.Start(() => top.GetResultAsync(Nothing.Empty), () => top.View is { IsShown: true });
        var view = top.View!;

        Assert.Equal(total, view.TotalProgressGauge!.Value, 5);
        var actorTitle = view.ActorProgressView!.ClassTitle!;
        // The pairs are compared as tuples inside Assert.True so that a failure prints the name of
        // the row.
        Assert.True((actorsComplete, actorsBadge) == (actorTitle.Complete!.ActiveSelf, actorTitle.RewardBadge!.ActiveSelf), because);
        // The entries are siblings of the original view, so they are found through its parent, and
        // inactive children are left out.
        var entries = view.SymbolViewOriginal!.SceneObject.Parent!.Children.Where(static child => child.ActiveSelf).Select(static child => child.GetComponent<SymbolClassProgressView>()!).ToList();
        Assert.Equal([1, 3], entries.Select(static entry => entry.Value!.Id));
        var albumTitle = entries[0].ClassTitle!;
        Assert.True((albumComplete, albumBadge) == (albumTitle.Complete!.ActiveSelf, albumTitle.RewardBadge!.ActiveSelf), because);

        var badge = new Zuzi.Engine.Scenes.SceneObject("Badge");
        new Zuzi.UI.Album.AlbumButton { DataStore = _save, UnreceivedBadge = badge }.UpdateBadge();
        Assert.True(buttonBadge == badge.ActiveSelf, because);

        _host.Step(20);
        // Leaving by the back key ends the dialog's task with a result that is not a success.
        _host.BackKey.OnBackKeyPressed();
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    /// <summary>
    /// The rows pin a rule with three steps: the first Unreceived in id order wins; failing that,
    /// the last one that is not Unopened; failing that, the first. Received, InProgress, Unopened
    /// gives position 1 by the second step, and two Unopened give position 0 by the third.
    /// </summary>
    public static TheoryData<ChallengeStatus[], int> Representatives => new()
    {
        // the group's statuses in id order: the representative's position
        { [ChallengeStatus.Received, ChallengeStatus.InProgress, ChallengeStatus.Unopened], 1 },
        { [ChallengeStatus.Received, ChallengeStatus.Unreceived, ChallengeStatus.InProgress], 1 },
        { [ChallengeStatus.Unopened, ChallengeStatus.Unopened], 0 },
        { [ChallengeStatus.Received, ChallengeStatus.Received], 1 },
        { [ChallengeStatus.InProgress, ChallengeStatus.Unreceived], 1 },
    };

    [Theory]
    [MemberData(nameof(Representatives))]
    public void AGroupIsShownByItsFirstWaitingRewardOrItsLastOpenedChallenge(ChallengeStatus[] statuses, int position)
    {
        // Ids run from 10 in the order of the statuses, but the list is handed over reversed, so
        // the method has to order by id itself. Position 1 is therefore id 11 wherever it sits in
        // the list.
        var records = statuses.Select((status, i) => new ChallengeInfo(10 + i, status)).Reverse().ToList();

        Assert.Equal(10 + position, AlbumActorInfoDialogPresenter.GetFirstUnreceivedOrLastOpened(records).Id);
    }

    /// <summary>
    /// Group 7 is represented by challenge 1, its last opened one, and as that is already received
    /// the whole group drops out. Challenge 3 is received too, but having no group it stays listed
    /// and shows its completed content.
    /// </summary>
    [Fact]
    public void TheChallengeTabHidesAGroupWhoseReceivedChallengeStillLeadsItAndListsEveryUngroupedOne()
    {
        // Challenge 2 follows the received 1, but stays unopened until the save is next settled.
        Challenge(_save, 1, ChallengeStatus.Received);
        Challenge(_save, 2, ChallengeStatus.Unopened);
        Challenge(_save, 3, ChallengeStatus.Received);
        // With a judge that is never completed, opening the tab cannot move a challenge forward,
        // so the statuses set above are the ones tested.
        ChallengeHolder.IsJudgeCompleted = static _ => false;
        var (presenter, shown) = OpenChallenges();

        Assert.Equal([3], Challenges(presenter).Select(static cell => cell.Master.Id));
        Assert.True(Challenges(presenter)[0].CompletedContent!.ActiveSelf);
        Close(presenter, shown);
    }

    /// <summary>
    /// Both challenges are saved as InProgress while the judge says they are done. The first load
    /// enables the receive buttons but leaves badges and icons off; the second load turns them on.
    /// Challenge 2 has no record, so group 7 is shown by challenge 1.
    /// </summary>
    [Fact]
    public void AJudgeCompletedSinceTheLastVisitOffersItsRewardAtOnceAndMarksItAfterTheNextReload()
    {
        Challenge(_save, 1, ChallengeStatus.InProgress);
        Challenge(_save, 3, ChallengeStatus.InProgress);
        ChallengeHolder.IsJudgeCompleted = static _ => true;
        var (presenter, shown) = OpenChallenges();

        var first = Challenges(presenter);
        Assert.Equal([1, 3], first.Select(static cell => cell.Master.Id));
        Assert.All(first, static cell => Assert.True(cell.ReceiveButton!.Interactable));
        Assert.All(first, static cell => Assert.False(cell.RewardBadge!.ActiveSelf || cell.CompletedIcon!.ActiveSelf));
        Assert.False(presenter.View!.ChallengeRewardBadge!.ActiveSelf);

        presenter.LoadChallengeData(0);
        // The cells are read again here, since the list taken before the reload need not describe
        // the cells now on screen.
        Assert.All(Challenges(presenter), static cell => Assert.True(cell.RewardBadge!.ActiveSelf && cell.CompletedIcon!.ActiveSelf));
        Assert.True(presenter.View.ChallengeRewardBadge.ActiveSelf);
        Close(presenter, shown);
    }

    /// <summary>
    /// Data holds group ids, so after sorting cells[0] is group 2 and cells[1] is group 1.
    /// </summary>
    [Fact]
    public void TheSymbolAlbumListsItsGroupsWithSymbolsInSortOrderWithArrowsButAtRowEndsAndTheTopLevel()
    {
        Discover(_save, 201);
        var presenter = new AlbumSymbolInfoDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, null);
        var shown = _host.Start(() => presenter.GetResultAsync(1), () => presenter.View is { IsShown: true });

        // Group 5 has no symbols; group 2 comes first by its sort order.
        Assert.Equal([2, 1], presenter.Data);
        var cells = presenter.View!.Scroller!.ActiveCells.OfType<AlbumSymbolView>().OrderBy(static cell => cell.DataIndex).ToList();
        var levels = cells[1].SymbolDetailIcon!.SceneObject.Parent!.Children.Where(static child => child.ActiveSelf)
            .Select(static child => child.GetComponent<SymbolDetailIcon>()!).ToList();
        // Group 1 has five levels laid out four to a row. The fourth has no arrow because its row
        // ends there, and the fifth because no level follows it.
        Assert.Equal([true, true, true, false, false], levels.Select(static icon => icon.Arrow!.ActiveSelf));

        // A complete group without reward rows offers its empty reward all the same.
        Assert.Empty(cells[0].RewardIcons);
        // Discovering 201 completes group 2, whose only symbol it is, so its button is enabled. No
        // symbol of group 1 is found, so its button stays disabled.
        Assert.True(cells[0].ReceiveButton!.Interactable);
        Assert.False(cells[1].ReceiveButton!.Interactable);
        _host.Step(20);
        _host.BackKey.OnBackKeyPressed();
        _host.Finish(shown);
    }

    /// <summary>
    /// A refusal is logged, not thrown: the action runs to its end, the saved status stays as it
    /// was and no item request is created.
    /// </summary>
    [Theory]
    [InlineData(ChallengeStatus.InProgress)]
    [InlineData(ChallengeStatus.Received)]
    public void AChallengeNotWaitingForItsRewardIsRefusedAndNothingChanges(ChallengeStatus status)
    {
        _save.ChallengeHolder.Challenges.Add(new ChallengeInfo(1, status));
        var cell = Cell<AlbumChallengeView>(AlbumActorInfoDialogTemplate.ChallengeTemplate);
        cell.DataStore = _save;
        cell.InitializeProgress(MasterDataAccessor.Database.ChallengeTable.FindById(1), false);
        SetMaster(cell, 1);
        Run(cell.ReceiveAsync);

        Assert.Contains(LogSink.Lines, line => line.Contains("未完了または受け取り済みのチャレンジ報酬を受け取ろうとした challenge_id:1", StringComparison.Ordinal));
        Assert.Equal(status, _save.ChallengeHolder.GetById(1)!.Status);
        Assert.Empty(Game.GetGroup(GameMatcher.ItemAdd).GetEntities());
    }

    /// <summary>
    /// The save says Unreceived while SetMaster gives the cell a Received record, so the reward can
    /// only be granted if ReceiveAsync goes by the save.
    /// </summary>
    [Fact]
    public void AWaitingChallengeIsMarkedReceivedAndItsRewardsAreRequestedWithoutRunningThem()
    {
        _save.ChallengeHolder.Challenges.Add(new ChallengeInfo(1, ChallengeStatus.Unreceived));
        var cell = Cell<AlbumChallengeView>(AlbumActorInfoDialogTemplate.ChallengeTemplate);
        cell.DataStore = _save;
        SetMaster(cell, 1);

        Run(cell.ReceiveAsync);

        Assert.Equal(ChallengeStatus.Received, _save.ChallengeHolder.GetById(1)!.Status);
        // The reward is an ItemAdd entity carrying the 5 from the challenge's reward row. Nothing
        // here executes that request, so the item count stays 0.
        var request = Assert.Single(Game.GetGroup(GameMatcher.ItemAdd).GetEntities());
        Assert.Equal(5, request.itemAdd.Value);
        Assert.Equal(0, _save.PlayerInfo.ItemHolder.GetItemCount(1, false));
    }

    /// <summary>
    /// The columns are whether group 1 is fully found, whether its reward was taken before, and
    /// whether a reward is now expected.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void AGroupRewardIsReceivedOnceAndOnlyWhenComplete(bool complete, bool alreadyReceived, bool granted)
    {
        if (complete)
        {
            // Group 1 consists of symbols 101 to 105, so finding these five completes it.
            foreach (var id in Enumerable.Range(101, 5))
            {
                _save.SymbolHolder.TryDiscoverSymbol(id);
            }
        }

        if (alreadyReceived)
        {
            _save.SymbolHolder.AddReceivedGroupCompleteReward(1);
        }

        var cell = Cell<AlbumSymbolView>(AlbumSymbolInfoDialogTemplate.CellTemplate);
        cell.DataStore = _save;
        var reloads = 0;
        // The callback is how the cell asks its owner to reload; counting the calls shows that a
        // refusal asks for none.
        cell.Setup(1, AlbumGroupType.Default, () => reloads++);
        if (!alreadyReceived)
        {
            Assert.Equal(complete, cell.ReceiveButton!.Interactable);
        }

        Run(cell.ReceiveAsync);

        Assert.Equal(granted ? 1 : 0, Game.GetGroup(GameMatcher.ItemAdd).GetEntities().Length);
        Assert.Equal(granted ? 1 : 0, reloads);
        // The mark ends up set in both complete cases, either by this call or from before, and
        // stays unset when the group is incomplete.
        Assert.Equal(complete && (granted || alreadyReceived), _save.SymbolHolder.IsReceivedGroupCompleteReward(1));
        Assert.Equal(!granted, LogSink.Lines.Any(line => line.Contains("未完了または受け取り済みのオブジェクトグループ報酬を受け取ろうとした symbol_group_id:1", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Padding adds 10 above and 10 below and the spacing counts twice at 8, so 36 of either height
    /// comes from the values set here. The remaining 628 or 686 covers the symbol rows and the
    /// lower part, which grows by 58 once the reward is received.
    /// </summary>
    [Theory]
    [InlineData(false, 664)]
    [InlineData(true, 722)]
    public void ACellIsAsHighAsItsRowsItsPaddingTwiceItsSpacingAndItsRewardOrFlavourPart(bool received, float height)
    {
        var cell = Cell<AlbumSymbolView>(AlbumSymbolInfoDialogTemplate.CellTemplate);
        cell.SymbolGrid!.Padding = new System.Numerics.Vector4(0, 10, 0, 10);
        cell.SymbolGrid.Spacing = new System.Numerics.Vector2(0, 8);
        if (received)
        {
            _save.SymbolHolder.AddReceivedGroupCompleteReward(1);
        }

        // GetSize is called without Setup, so it has to work the height out from the group id and
        // the save alone.
        Assert.Equal(height, cell.GetSize(1, _save));
    }

    /// <summary>
    /// Opens the actor dialog and switches it to the challenge tab. Challenges and the judge
    /// delegate must be in place before this call. The dialog's task is still running on return, so
    /// the caller passes both values to Close.
    /// </summary>
    private (AlbumActorInfoDialogPresenter Presenter, Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>> Shown) OpenChallenges()
    {
        var presenter = new AlbumActorInfoDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save);
        var shown = _host.Start(() => presenter.GetResultAsync(Nothing.Empty), () => presenter.View is { IsShown: true });
        presenter.OnTabChanged(AlbumActorInfoDialogPresenter.ChallengeTab);
        return (presenter, shown);
    }

    /// <summary>
    /// Sorting by data index gives the order on screen without relying on the order in which the
    /// scroller keeps its cells.
    /// </summary>
    private static List<AlbumChallengeView> Challenges(AlbumActorInfoDialogPresenter presenter) =>
        [.. presenter.View!.Scroller!.ActiveCells.OfType<AlbumChallengeView>().OrderBy(static cell => cell.DataIndex)];

    /// <summary>
    /// Closes through the button instead of the back key; the result is no success either way.
    /// </summary>
    private void Close(AlbumActorInfoDialogPresenter presenter, Task<Zuzi.UI.Common.Dialog.DialogResult<Nothing>> shown)
    {
        _host.Step(20);
        _host.Tap(presenter.View!.CloseButton!.SceneObject);
        Assert.False(_host.Finish(shown).IsSuccess);
    }

    /// <summary>
    /// The id comes from the same LevelId call that Own uses, so the two must change together or an
    /// owned level would match no master row.
    /// </summary>
    private static ActorLevel Level(int variant) => new(Zuzi.Tests.UI.Dialog.ActorDialogFixture.LevelId(variant, 1), variant, 1, LevelUpRewardType.StaminaPlus, 1, 0, RewardType.None, 0, 0);

    /// <summary>
    /// A variant counts as owned once the holder has a level of it; here that is level 1.
    /// </summary>
    private static void Own(DataStore save, params int[] variants)
    {
        foreach (var variant in variants)
        {
            save.ActorHolder.AddActorLevel(new ActorLevelInfo(Zuzi.Tests.UI.Dialog.ActorDialogFixture.LevelId(variant, 1), 0));
        }
    }

    /// <summary>
    /// Appends a record without looking for an existing one, so use each id once per save.
    /// </summary>
    private static void Challenge(DataStore save, int id, ChallengeStatus status) => save.ChallengeHolder.Challenges.Add(new ChallengeInfo(id, status));

    private static void Discover(DataStore save, params int[] symbols)
    {
        foreach (var symbol in symbols)
        {
            save.SymbolHolder.TryDiscoverSymbol(symbol);
        }
    }

    private static Symbol Symbol(int id, int group, int level) => new(id, id, group, level, SymbolType.Default, MergeType.SameSymbol, false, 0, 0);

    /// <summary>
    /// The cell is given a Received record whatever the save holds, which keeps the save's status
    /// the one that decides.
    /// </summary>
    private static void SetMaster(AlbumChallengeView cell, int id) => cell.Setup(new ChallengeInfo(id, ChallengeStatus.Received), () => { });

    /// <summary>
    /// Instantiates the template inside the widget host's loop and steps once, by which time the
    /// closure has set the cell. The ! only quiets the null check, so a template without a T would
    /// surface at the caller's first use.
    /// </summary>
    private T Cell<T>(Zuzi.Engine.Scenes.SceneTemplate template)
        where T : class
    {
        T? cell = null;
        _host.Widgets.Start(() =>
        {
            var node = _host.Widgets.Host.Scenes.Instantiate(template, _host.Container.SceneObject);
            cell = node.GetComponent<T>();
            return Task.CompletedTask;
        });
        _host.Step();
        return cell!;
    }

    /// <summary>
    /// Wraps the action to return a value, since Start is used with tasks that have a result. There
    /// is no view to wait for, so the condition never holds and Finish sees the task to its end.
    /// </summary>
    private void Run(Func<Task> action)
    {
        var task = _host.Start(async () =>
        {
            await action();
            return 0;
        }, static () => false, 5);
        _host.Finish(task);
    }
    /// <summary>
    /// Album 2 is missing from the top because it has no symbols, yet it can be opened by id, which
    /// lets the System colour be tested here.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void TheSymbolAlbumsBandInksItsNameAndCountToStayReadableOnItsColour(int albumId, bool dark)
    {
        var presenter = new AlbumSymbolInfoDialogPresenter(_host.Container, _host.BackKey, _host.Loader, _save, null);
        var shown = _host.Start(() => presenter.GetResultAsync(albumId), () => presenter.View is { IsShown: true });
        var view = presenter.View!;

        var ink = dark ? MessageDialogTemplate.Ink : Zuzi.Engine.Rendering.Color.White;
        Assert.Equal(ink, view.ClassNameLabel!.Text!.Color);
        Assert.Equal(ink, view.Progress!.ValueLabel!.Text!.Color);
        _host.Step(20);
        _host.BackKey.OnBackKeyPressed();
        _host.Finish(shown);
    }

    /// <summary>
    /// The blue Default frame takes white ink, and the two lighter frames take the dark ink. The
    /// header is built on its own, without a dialog.
    /// </summary>
    [Theory]
    [InlineData(AlbumGroupType.Default, false)]
    [InlineData(AlbumGroupType.System, true)]
    [InlineData(AlbumGroupType.Event, true)]
    public void AHeadersTitleTakesDarkInkOnlyOnTheLightFrame(AlbumGroupType type, bool dark)
    {
        var header = AlbumParts.Header(new Zuzi.Engine.Scenes.SceneObject("Entry"), 0, 0, 600);

        header.Setup("Title", type, false, false);

        Assert.Equal(type.GetFrameColor(), header.Frame!.Color);
        Assert.Equal(dark ? MessageDialogTemplate.Ink : Zuzi.Engine.Rendering.Color.White, header.Title!.Text!.Color);
    }
}
