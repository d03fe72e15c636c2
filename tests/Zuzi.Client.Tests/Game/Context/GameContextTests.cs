/*
 * Checks how the game context keeps unique components, flags and indexed entities, and the
 * operations built on them: save gating, view and board switching, tutorial answers, scenario
 * play, removing pieces and showing reward results. The constructor supplies two tutorial rows and
 * two scenario rows, and tests that need player data call NewSave before acting. Most operations
 * leave their outcome as components on Game or on the shared merge context, so the tests act first
 * and then read those components, groups or group events. Novel playback and the reward dialog are
 * replaced through delegates on Game.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using TutorialRow = Zuzi.Master.Tutorial;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Tests.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Tests.Game.Context;

public sealed class GameContextTests : GameStateTest
{
    public GameContextTests()
    {
        // Tutorial 1 allows storage only, while tutorial 2 allows merging and trashing and names
        // symbol 55. The two scenarios differ, apart from their ids, only in the 9 that makes 101
        // wait for the garden.
        UseMaster(new MasterFixture()
            .Add(new TutorialRow(1, RestoreViewType.None, 0, 0, 0, false, true, false, 0), new TutorialRow(2, RestoreViewType.Merge, 0, 55, 0, true, false, true, 0))
            .Add(new Zuzi.Master.Scenario(100, 0, ScenarioType.Main, 0, 0, 0, 0), new Zuzi.Master.Scenario(101, 0, ScenarioType.Main, 9, 0, 0, 0)));
    }

    [Fact]
    public void SettingAUniqueComponentTwiceFailsWithTheFrameworkMessage()
    {
        var first = Game.SetDataStore(NewDetachedSave());

        // The second set must fail without touching the first entity, which the last assertion
        // confirms by identity.
        var error = Assert.ThrowsAny<Exception>(() => Game.SetDataStore(NewDetachedSave()));

        Assert.StartsWith("Could not set DataStore!", error.Message, StringComparison.Ordinal);
        Assert.Contains("Game already has an entity with Zuzi.Game.Context.GameComponents.DataStoreComponent!", error.Message, StringComparison.Ordinal);
        Assert.Same(first, Game.dataStoreEntity);
    }

    [Fact]
    public void AUniqueFlagIsOneEntityAndLoweringAnAbsentFlagDoesNothing()
    {
        // Lowering a flag that was never raised must neither throw nor create an entity, and
        // raising it twice must still leave one.
        Game.isDataSave = false;
        Game.isDataSave = true;
        Game.isDataSave = true;

        Assert.Equal(1, Game.GetGroup(GameMatcher.DataSave).Count);
        Game.isDataSave = false;
        Assert.Null(Game.dataSaveEntity);
    }

    [Fact]
    public void ReplacingABadgeCreatesItsEntityOnceAndRemovingAToastDestroysIt()
    {
        // The first replace creates the entity and the second reuses it, even with unchanged
        // values.
        Game.ReplaceShopBadge(false, false);
        var entity = Game.shopBadgeEntity;
        Game.ReplaceShopBadge(false, false);
        Assert.Same(entity, Game.shopBadgeEntity);

        // The duration of 1.0 is the default, as the call gives none.
        Game.ReplaceToastShow("hello", "CommonOk");
        Assert.Equal(1.0f, Game.toastShow.Duration);
        // Removing the component destroys its entity as well, so both the has-check and the entity
        // accessor come back empty.
        Game.RemoveToastShow();
        Assert.False(Game.hasToastShow);
        Assert.Null(Game.toastShowEntity);
    }

    [Fact]
    public void IndicesFindByValueOrByTheVeryObject()
    {
        // Both actors are built from equal arguments, but the actor index goes by reference, so
        // the twin finds nothing. The event-end index goes by the number 8.
        var actor = new Actor(3, 0, 0);
        var twin = new Actor(3, 0, 0);
        Game.CreateEntity().AddActor(actor);
        Game.CreateEntity().AddEventEnd(8, null!);

        Assert.Single(Game.GetEntitiesWithActor(actor));
        Assert.Empty(Game.GetEntitiesWithActor(twin));
        Assert.NotNull(Game.GetEntityWithEventEnd(8));
        Assert.Null(Game.GetEntityWithEventEnd(9));
        // This index allows one entity per key, so adding a second one under 8 throws.
        Assert.ThrowsAny<EntitiesException>(() => Game.CreateEntity().AddEventEnd(8, null!));
    }

    [Fact]
    public void ATransactionWhoseEntityIsGoneReportsItsOutcomeToNobody()
    {
        var transaction = Game.CreateTransaction(Zuzi.Game.Transactions.ITimeout.NoTimeout);
        var operation = transaction.CreateOperation();
        transaction.Begin();
        // The entity goes away after Begin but before the last operation runs. Running it must
        // neither throw nor bring a transaction entity back.
        Game.DestroyAllEntities();

        operation.Run();

        Assert.Equal(0, Game.Transactions.Count);
    }

    [Fact]
    public void AllContextsIsANewArrayEachTimeWithTheGameContextFirst()
    {
        var contexts = Contexts.sharedInstance;

        // A caller may alter the array it receives without affecting the next caller, but each
        // call builds a new one.
        Assert.NotSame(contexts.allContexts, contexts.allContexts);
        Assert.Same(Game, contexts.allContexts[0]);
    }

    /// <summary>
    /// Id 0 and the unknown id 77 permit saving, as does row 2, which restores to the merge view.
    /// Row 1 restores to None and refuses. An open transaction refuses even when the tutorial id
    /// would allow it.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(77, false, true)]
    [InlineData(0, true, false)]
    public void TheSaveGateRefusesUnrestorableStepsAndOpenTransactions(int tutorialId, bool openTransaction, bool expected)
    {
        if (openTransaction)
        {
            Game.CreateTransaction(Zuzi.Game.Transactions.ITimeout.NoTimeout);
        }

        Assert.Equal(expected, Game.CanSaveData(tutorialId));
    }

    [Fact]
    public void TheSameViewWithTheSameTagIsRequestedOnceUntilTheNavigatorGoesBack()
    {
        var notices = 0;
        // OnEntityAdded fires for each accepted request, so the counter shows whether a repeated
        // switch was swallowed.
        Game.GetGroup(GameMatcher.ViewSwitch).OnEntityAdded += (_, _, _, _) => notices++;

        Game.SwitchView(GameContext.GachaView);
        Game.SwitchView(GameContext.GachaView);
        Assert.Equal(1, notices);

        // Removing the component forgets the last request, so the same view can be requested
        // again.
        Game.RemoveViewSwitch();
        Game.SwitchView(GameContext.GachaView);
        Assert.Equal(2, notices);

        // Each cast boxes 1 into a new object. The tags are equal in value but not the same
        // object, so both calls count as new requests and the total goes from 2 to 4.
        Game.SwitchView(GameContext.GardenView, (object)1);
        Game.SwitchView(GameContext.GardenView, (object)1);
        Assert.Equal(4, notices);
        Assert.Equal((GameContext.MainViewContainer, TransitionType.Black), (Game.viewSwitch.Container, Game.viewSwitch.TransitionType));
    }

    [Fact]
    public void TheTutorialGatesArePermissiveOutsideATutorial()
    {
        var symbolId = 0;

        Assert.False(Game.IsDuringTutorial());
        Assert.True(Game.CanSymbolMerge() && Game.CanSymbolStorage() && Game.CanSymbolTrash());
        // True without a current tutorial means that spawning may go ahead, not that an id was
        // written: the ref argument keeps its old value.
        Assert.True(Game.TryGetTutorialSpawnSymbol(ref symbolId));
        Assert.Equal(0, symbolId);
        Game.SendTutorialTrigger();
        Assert.Equal(0, Game.GetGroup(GameMatcher.TutorialTrigger).Count);
    }

    [Theory]
    [InlineData(1, false, true, false, false, 0)]
    [InlineData(2, true, false, true, true, 55)]
    public void ATutorialStepAnswersFromItsRow(int tutorialId, bool merge, bool storage, bool trash, bool spawns, int spawnSymbol)
    {
        // Row 1 names no symbol, so the spawn query answers false and leaves 0. Row 2 answers true
        // and writes 55. With a current tutorial set, the trigger creates an entity, which it does
        // not do outside one.
        Game.SetCurrentTutorial(tutorialId.ToTutorial());
        var symbolId = 0;

        Assert.Equal((merge, storage, trash), (Game.CanSymbolMerge(), Game.CanSymbolStorage(), Game.CanSymbolTrash()));
        Assert.Equal(spawns, Game.TryGetTutorialSpawnSymbol(ref symbolId));
        Assert.Equal(spawnSymbol, symbolId);
        Game.SendTutorialTrigger(TriggerType.DialogClose);
        Assert.Equal(TriggerType.DialogClose, Assert.Single(Game.GetGroup(GameMatcher.TutorialTrigger).GetEntities()).tutorialTrigger.TriggerType);
    }

    [Fact]
    public void TheTutorialTargetIsTheEntityOfThatTypeAndId()
    {
        // A decoy of another type. Type and id must both match, so ScenarioMarker 5 finds nothing
        // although marker 4 exists.
        Game.CreateEntity().AddTutorialTarget(new Target(TargetType.MergeButton, 0));
        var marker = Game.CreateEntity();
        marker.AddTutorialTarget(new Target(TargetType.ScenarioMarker, 4));

        Assert.Same(marker, Game.GetTutorialTarget(TargetType.ScenarioMarker, 4));
        Assert.Null(Game.GetTutorialTarget(TargetType.ScenarioMarker, 5));
    }

    [Fact]
    public void SwitchingToTheMainBoardTwiceRequestsTwoSwitchesWithoutAnEvent()
    {
        var notices = 0;
        Game.GetGroup(GameMatcher.ViewSwitch).OnEntityAdded += (_, _, _, _) => notices++;

        // Unlike a repeated SwitchView without a tag, the second call is not swallowed. Board 0
        // sets no EventInfo.
        Game.SwitchBoard(0);
        Game.SwitchBoard(0);

        Assert.Equal(2, notices);
        Assert.False(Game.hasEventInfo);
        Assert.Equal(GameContext.MergeView, Game.viewSwitch.View);
    }

    [Fact]
    public void SwitchingToAStoryEventThePlayerLacksIsRefused()
    {
        NewSave();

        // The refusal is a log line, not an exception, and it comes before any state changes:
        // neither the event info nor the view switch is set.
        Game.SwitchBoard(42);

        Assert.Contains(LogSink.Lines, line => line.Contains("no story event 42", StringComparison.Ordinal));
        Assert.False(Game.hasEventInfo);
        Assert.False(Game.hasViewSwitch);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(101, true)]
    public void AStoryWithAMarkerIsPlayedFromTheGardenAndOneWithoutAtOnce(int scenarioId, bool fromGarden)
    {
        var played = new List<int>();
        // The replacement records the id and completes at once, so the list can be checked
        // straight after PlayScenario.
        Game.PlayNovelAsync = (id, _) =>
        {
            played.Add(id);
            return Task.CompletedTask;
        };

        Game.PlayScenario(scenarioId);

        Assert.Equal(fromGarden, Game.hasScenarioPlay);
        Assert.Equal(fromGarden, Game.hasViewSwitch);
        // Scenario 100 is played directly and leaves no component. Scenario 101 leaves
        // ScenarioPlay and a view switch, with nothing played yet.
        Assert.Equal(fromGarden ? [] : [scenarioId], played);
    }

    /// <summary>
    /// Columns are the quantity, the board cells expected to go and the storage slots expected to
    /// go. Asking for 3 takes cells 1 and 2 and then slot 0; -1 takes every removable piece; 0
    /// takes none; 1 stops at cell 1 and leaves storage alone.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2 }, new[] { 0 })]
    [InlineData(-1, new[] { 1, 2 }, new[] { 0, 1 })]
    [InlineData(0, new int[0], new int[0])]
    [InlineData(1, new[] { 1 }, new int[0])]
    public void RemovingPiecesTakesUnlockedCellsFirstThenStorage(int quantity, int[] cells, int[] slots)
    {
        var dataStore = NewSave();
        var board = dataStore.GetOrCreateBoardInfo(0);
        const uint spawner = 0x10000005;
        const uint bubble = 0x20000002;
        // Cell 0 holds a different symbol, cell 1 a piece with a spawner, cell 2 one in a bubble,
        // and cells 3 and 4 are locked and blind and must survive even -1.
        board.Symbols = [new SymbolInfo(9, 0), new SymbolInfo(7, spawner), new SymbolInfo(7, bubble), new SymbolInfo(7, SymbolInfo.LockHash), new SymbolInfo(7, SymbolInfo.BlindHash)];
        board.Storage.AddSymbol(0, new SymbolInfo(7, 0));
        board.Storage.AddSymbol(1, new SymbolInfo(7, 0));
        dataStore.SpawnerHolder.Create(1, 0, spawner);
        // Two bubbles are made so that the count can show that removing cell 2 takes one bubble
        // and leaves the other.
        board.BubbleHolder.Create(60);
        board.BubbleHolder.Create(60);
        var merge = Contexts.sharedInstance.merge;
        var symbol = new Symbol(7, 0, 0, 1, SymbolType.Default, MergeType.SameSymbol, false, 0, 0);
        // Removal marks merge entities, so each saved cell needs one with its index. All of them
        // get symbol 7, even cell 0, whose save entry is 9; since cell 0 is never destroyed, the
        // save decides what matches, not the entity.
        for (var i = 0; i < board.Symbols.Length; i++)
        {
            var cell = merge.CreateEntity();
            cell.AddBoardIndex(i);
            cell.AddSymbol(symbol, false);
        }

        for (var i = 0; i < 2; i++)
        {
            var slot = merge.CreateEntity();
            slot.AddStorageIndex(i);
            slot.AddSymbol(symbol, false);
        }

        Game.DestroySymbolFromBoard(7, quantity, 0);

        var destroyed = merge.GetGroup(Zuzi.Merge.MergeMatcher.SymbolDestroy).GetEntities();
        Assert.Equal(cells, destroyed.Where(entity => entity.hasBoardIndex).Select(entity => entity.boardIndex.Value).Order());
        Assert.Equal(slots, destroyed.Where(entity => entity.hasStorageIndex).Select(entity => entity.storageIndex.Value).Order());
        // A removed piece takes its spawner along, so the count falls to 0 exactly when cell 1 is
        // among the cells.
        Assert.Equal(cells.Contains(1) ? 0 : 1, dataStore.SpawnerHolder.Spawners.Count);
        Assert.Equal(cells.Contains(2) ? 1 : 2, board.BubbleHolder.Bubbles.Count);
        Assert.NotNull(board.Symbols[3]);
        Assert.NotNull(board.Symbols[4]);
        // Raised even for quantity 0, where no piece goes.
        Assert.True(Game.isBoardUpdate);
    }

    [Fact]
    public void AnActorsSpawnerIsTheOneOfTheBoardShownNow()
    {
        var dataStore = NewSave();
        // The hash made for board 0 is reused for board 6, so one hash names two spawners.
        var hash = dataStore.SpawnerHolder.Create(1, 0, out var main);
        var onEvent = dataStore.SpawnerHolder.Create(1, 6, hash);
        var actor = Game.CreateEntity();
        actor.AddSpawnerHash(hash);

        Assert.Same(main, actor.spawnerHash.Spawner);
        // The spawner is resolved when read, from the merge context's current board id. Changing
        // the board changes the answer without touching the actor entity.
        Contexts.sharedInstance.merge.SetBoardId(6);
        Assert.Same(onEvent, actor.spawnerHash.Spawner);
        Assert.Equal([main, onEvent], actor.spawnerHash.Spawners);
        Assert.Same(actor, Game.GetEntityWithSpawnerHash(hash));
    }

    [Fact]
    public void RemovingPiecesFromABoardTheSaveLacksChangesNothing()
    {
        NewSave();

        // The save has no board 5, so the call stops before raising any flag, even though -1 asks
        // for every piece.
        Game.DestroySymbolFromBoard(7, -1, 5);

        Assert.False(Game.isBoardUpdate);
        Assert.False(Game.isDataSave);
    }

    [Fact]
    public async Task PendingResultsAreShownInTurnAndDecorationsLeadToTheGarden()
    {
        NewSave();
        Game.CreateEntity().AddRewardReceivedResult([new RewardReceiveInfo { RewardType = RewardType.Symbol, Quantity = 1 }], RewardReceiveType.Default, 0, null);
        Game.CreateEntity().AddRewardReceivedResult([new RewardReceiveInfo { RewardType = RewardType.Decoration, Quantity = 1 }], RewardReceiveType.Default, 0, null);
        var dialog = new RecordingDialog();
        var created = 0;
        Game.RewardReceivedDialogFactory = () =>
        {
            created++;
            return dialog;
        };
        var seen = new List<RewardType>();

        // One dialog from the factory serves both pending results, is disposed once at the end,
        // and each result is removed after its showing. The callback sees them in the order they
        // were added. The decoration among them causes the switch to the garden view.
        await Game.ShowRewardReceivedResultAsync(result => seen.Add(result.Rewards[0].RewardType), CancellationToken.None);

        Assert.Equal(2, dialog.Shown);
        Assert.Equal(1, dialog.Disposed);
        Assert.Equal(1, created);
        Assert.Equal([RewardType.Symbol, RewardType.Decoration], seen);
        Assert.Equal(0, Game.RewardReceivedResults.Count);
        Assert.Equal(GameContext.GardenView, Game.viewSwitch.View);

        // With nothing pending the factory is not called, so the count stays at 1.
        await Game.ShowRewardReceivedResultAsync(null, CancellationToken.None);
        Assert.Equal(1, created);

        // One dialog may serve the whole run: after its disposal it shows the next pending result again.
        Game.CreateEntity().AddRewardReceivedResult([new RewardReceiveInfo { RewardType = RewardType.Item, Quantity = 1 }], RewardReceiveType.Default, 0, null);
        await Game.ShowRewardReceivedResultAsync(null, CancellationToken.None);
        Assert.Equal((3, 2, 2), (dialog.Shown, dialog.Disposed, created));
    }

    [Fact]
    public async Task AFailedShowingLeavesTheResultsPending()
    {
        NewSave();
        Game.CreateEntity().AddRewardReceivedResult([new RewardReceiveInfo { RewardType = RewardType.Symbol, Quantity = 1 }], RewardReceiveType.Default, 0, null);
        var dialog = new RecordingDialog { Fails = true };
        Game.RewardReceivedDialogFactory = () => dialog;

        // The dialog throws before reporting a result, so the entity stays and a later call can
        // show it. The dialog is disposed all the same.
        await Assert.ThrowsAsync<InvalidOperationException>(() => Game.ShowRewardReceivedResultAsync(null, CancellationToken.None));

        Assert.Equal(1, Game.RewardReceivedResults.Count);
        Assert.Equal(1, dialog.Disposed);
    }

    /// <summary>
    /// Builds a save on its own host without going through NewSave, for tests that set the
    /// DataStore component themselves.
    /// </summary>
    private static DataStore NewDetachedSave() => new(new TestHost());

    private sealed record Target(TargetType TargetType, int TargetId) : ITutorialTarget;

    /// <summary>
    /// Counts showings and disposals, and tolerates being shown again after disposal, which lets a
    /// test hand out the same instance for several runs.
    /// </summary>
    private sealed class RecordingDialog : IRewardReceivedDialog
    {
        public bool Fails { get; init; }

        public int Shown { get; private set; }

        public int Disposed { get; private set; }

        public Task ShowAsync(GameComponents.RewardReceivedResultComponent result, Action onResult, CancellationToken cancellationToken)
        {
            // Thrown before the counter and the callback, so a failed showing counts as not shown.
            if (Fails)
            {
                throw new InvalidOperationException("the dialog broke");
            }

            Shown++;
            // Called before the task completes, so the result is reported while the showing is
            // still in progress.
            onResult();
            return Task.CompletedTask;
        }

        public void Dispose() => Disposed++;
    }
}
