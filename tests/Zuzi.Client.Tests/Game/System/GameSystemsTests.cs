/*
 * Drives a whole game through BoardGame, frame by frame, and checks the order of the game and
 * board systems and the effects they have together: transactions, saves, stamina, focus changes,
 * character entities and item requests. Changes are mostly made through OnLoop or Put and take
 * effect in the systems during the following Step. Results are read from the save and from what
 * BoardGame records, such as restarts, error dialogs, notifications and the save count. Time comes
 * from VirtualClock, which some tests move forward by hand.
 */
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Game.Transactions;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Merge.System;
using Zuzi.Tests.Merge;
using Zuzi.Utility;

namespace Zuzi.Tests.Game.System;

[Collection(GlobalStateCollection.Name)]
public sealed class GameSystemsTests : IDisposable
{
    private readonly BoardGame _game = new();

    /// <summary>
    /// Two frames run before each test, so the initialise systems have had their turn and the save
    /// counts read later do not include the start.
    /// </summary>
    public GameSystemsTests() => _game.Step(2);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheGameSystemsRunInTheirFixedOrderInBothGroups()
    {
        // Compares type names in list order, so a system that is added, dropped or moved fails
        // here.
        Assert.Equal(
            [nameof(DataCleanupSystem), nameof(ActorInitializeSystem), nameof(MissionInitializeSystem), nameof(ScenarioInitializeSystem), nameof(EventInitializeSystem), nameof(EventUpdateSystem)],
            _game.Systems.UpdateSystemList.Select(s => s.GetType().Name));
        // The order carries meaning: ItemAddSystem comes before TransactionSystem, and that before
        // DataSaveSystem, so an item can be added, its transaction committed and the save written
        // within one late pass.
        Assert.Equal(
            [
                nameof(EventEndSystem), nameof(ViewSwitchSystem), nameof(ToastShowSystem), nameof(TutorialTriggerSystem), nameof(GoodsPurchaseSystem), nameof(SpawnerUpdateSystem),
                nameof(StaminaUpdateSystem), nameof(MissionClearSystem), nameof(MissionDestroySystem), nameof(MissionBadgeUpdateSystem),
                nameof(MissionReloadSystem), nameof(RewardBoxSystem), nameof(ItemAddSystem), nameof(DecorationAddSystem),
                nameof(ActorLevelUpSystem), nameof(ActorLevelSystem), nameof(ActorLimitBreakSystem), nameof(ActorSpawnerUpdateSystem),
                nameof(BoardUpdateSystem), nameof(ActorBadgeUpdateSystem), nameof(GoodsReloadSystem), nameof(ShopBadgeUpdateSystem), nameof(ScenarioBadgeUpdateSystem),
                nameof(EventBadgeUpdateSystem), nameof(TransactionSystem), "GameEventSystems", nameof(DataSaveSystem), nameof(GameCleanupSystem),
            ],
            _game.Systems.LateUpdateSystemList.Select(s => s.GetType().Name));
    }

    [Fact]
    public void TheBoardSystemsRunInTheirFixedOrderInBothLists()
    {
        Assert.Equal(
            [
                nameof(SpawnerInitializeSystem), nameof(ActorSpawnerInitializeSystem), nameof(BoardInitializeSystem), nameof(StorageSlotSystem),
                nameof(SymbolPieceCreateSystem), nameof(BubbleSystem), nameof(SymbolChangeSystem), nameof(SpawnerEffectUpdateSystem), nameof(SymbolInfoUpdateSystem),
            ],
            _game.Board!.UpdateSystemList.Select(s => s.GetType().Name));
        Assert.Equal(
            [
                nameof(PointerSystem), nameof(SymbolSelectSystem), nameof(SymbolTapSystem), nameof(SymbolHoldSystem), nameof(SpawnerSpawnSystem), nameof(SymbolDragSystem),
                nameof(SymbolMoveSystem), nameof(SymbolMergeSystem), nameof(SymbolLevelUpSystem), nameof(SymbolSplitSystem), nameof(SymbolConvertSystem),
                nameof(SpawnerReductionSystem), nameof(SymbolStorageSystem), nameof(SymbolTrashSystem), nameof(SymbolDragCancelSystem),
                nameof(SymbolMergeableSystem), nameof(SymbolDestroySystem), nameof(SymbolSpawnSystem), nameof(SymbolCursorSystem),
                nameof(ActorSelectSystem), nameof(RewardBoxUISystem),
            ],
            _game.Board.LateUpdateSystemList.Select(s => s.GetType().Name));
    }

    [Fact]
    public void ATransactionCommitsWhenItsLastOperationHasRunAndItsEntityGoesWithASave()
    {
        var jewels = _game.Save.PlayerInfo.FreeJewel;
        _game.Put(30, 20301);
        // Read before the taps, because the symbol is gone from the cell after them.
        var value = _game.Cell(30).symbol.Value.SymbolValue;
        var saves = _game.SaveCount;

        _game.Tap(30);
        _game.Tap(30);

        // The destruction runs in the tap's frame, the item add in the next frame's late group, which commits.
        Assert.False(_game.Cell(30).hasSymbol);
        Assert.Equal(1, _game.Game.Transactions.Count);
        _game.Step();
        Assert.Equal(jewels + value, _game.Save.PlayerInfo.FreeJewel);
        Assert.False(_game.Cell(30).hasSymbol);
        Assert.Equal(0, _game.Game.Transactions.Count);
        // Asks for a rise and not an exact number, since the point is only that the commit led to
        // a save.
        Assert.True(_game.SaveCount > saves);
        Assert.Empty(_game.Restarts);
    }

    [Fact]
    public void ATransactionStillOpenAfterItsBudgetFailsWithTheErrorDialogAndASoftRestart()
    {
        Transaction? transaction = null;
        _game.OnLoop(() =>
        {
            // The budget is one frame and the operation is created but not run, so the transaction
            // cannot commit; the three steps below take it past its budget.
            transaction = _game.Game.CreateTransaction(FrameTimeout.Create(1));
            transaction.CreateOperation();
            transaction.Begin();
        });
        var saves = _game.SaveCount;

        _game.Step(3);

        Assert.Equal(
            [(LocalizationService.GetText(TransactionSystem.ErrorTitleKey), LocalizationService.GetText(TransactionSystem.ErrorMessageKey, ("error_code", "10100")))],
            _game.ErrorDialogs);
        Assert.Contains("10100", _game.ErrorDialogs[0].Message, StringComparison.Ordinal);
        // A restart is recorded as a bool, and false stands for the soft kind.
        Assert.Equal([false], _game.Restarts);
        Assert.Contains(_game.LogLines.Lines, line => line.Contains("Transaction failed. code: 10100", StringComparison.Ordinal));

        // The loop stopped and the open transaction refuses every save until the restart reloads the document.
        _game.Game.isDataSave = true;
        _game.Step(2);
        Assert.Equal(saves, _game.SaveCount);
    }

    [Fact]
    public void AGoodsPurchaseWithNothingToPayOrGrantIsRecordedWithoutATransaction()
    {
        // The currency and all three reward slots are None, so there is nothing for a transaction
        // to carry out; the purchase must end with no dialog, no restart and none left open.
        var goods = new Goods(990001, 1, 0, 0, 0, 1, CurrencyType.None, 0, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0, RewardType.None, 0, 0, 0);

        _game.OnLoop(() => _game.Game.CreateEntity().AddGoodsPurchase(goods));
        _game.Step(3);

        Assert.Empty(_game.ErrorDialogs);
        Assert.Empty(_game.Restarts);
        Assert.Equal(0, _game.Game.Transactions.Count);
    }

    [Fact]
    public void TwoSaveFlagsInOneFrameWriteTheSaveOnce()
    {
        var saves = _game.SaveCount;
        _game.OnLoop(() =>
        {
            // The flag goes up, down and up within one callback, before the late group looks at
            // it, so only its last state counts and one write follows.
            _game.Game.isDataSave = true;
            _game.Game.isDataSave = false;
            _game.Game.isDataSave = true;
        });

        _game.Step();

        Assert.Equal(saves + 1, _game.SaveCount);
    }

    [Fact]
    public void FocusLossSavesAndSchedulesTheStaminaNotification()
    {
        // Stamina has to be below its capacity for there to be a moment when it is full again. The
        // step comes before the save count is read, so a save caused by the use itself is not
        // counted as one caused by losing focus.
        _game.Save.PlayerInfo.Stamina.TryUse(10);
        _game.Step();
        var saves = _game.SaveCount;

        _game.Backend.SetFocused(false);
        _game.Step();

        Assert.Equal(saves + 1, _game.SaveCount);
        var stamina = Assert.Single(_game.Notifications.Scheduled);
        Assert.Equal(LocalizationService.GetText(GameSystems.StaminaFullKey), stamina.Message);
        Assert.Equal(_game.Save.PlayerInfo.Stamina.EndTime, stamina.At);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: one millisecond short of it nothing happens,
    /// and exactly at it the game restarts.
    /// </summary>
    [Theory]
    [InlineData(GameSystems.BackgroundTimeoutMs - 1, false)]
    [InlineData(GameSystems.BackgroundTimeoutMs, true)]
    public void ReturningAfterTenMinutesAwayRestartsSoftly(long awayMs, bool restarts)
    {
        _game.Backend.SetFocused(false);
        _game.Step();
        var left = VirtualClock.Now;
        VirtualClock.Reset(left + awayMs);

        // Called directly on the systems and not through the backend, so the restart is checked
        // without another frame.
        _game.Systems.OnApplicationFocus(true);

        Assert.Equal(restarts ? [false] : [], _game.Restarts);
    }

    [Fact]
    public void StaminaChargesWhileNoHeaderIsShown()
    {
        var stamina = _game.Save.PlayerInfo.Stamina;
        stamina.TryUse(5);
        _game.Step();
        var now = VirtualClock.Now;

        // Two full intervals and half a second pass: 5 were used, 2 come back, 3 are missing. The
        // extra 500 ms must not give a third point.
        VirtualClock.Reset(now + ((Zuzi.Merge.Model.Stamina.IntervalSec * 2 * 1000) + 500));
        _game.Step();

        Assert.Equal(stamina.Capacity - 3, stamina.Value);
    }

    [Fact]
    public void EveryOwnedCharacterGetsItsEntityAndTheBadgeListsAreBuilt()
    {
        var owned = _game.Save.ActorHolder.ActorLevels;

        Assert.Equal(owned.Count, _game.Game.ActorLevels.Count);
        // Assert.Same requires the entity to hold the very object from the save, so a level change
        // made through either is seen by both.
        Assert.All(owned, level => Assert.Same(level, _game.Game.GetEntityWithActorVariant(level.ActorVariant)!.actorLevel.Value));
        Assert.True(_game.Game.hasActorBadge);
    }

    [Fact]
    public void ACharacterVariantWithASpawnerGetsItsRecordOnTheMainBoardAndKeepsIt()
    {
        // An ActorSpawnerId of 0 means that the variant has no spawner, and such characters are
        // left out.
        var withSpawner = _game.Save.ActorHolder.ActorLevels.Where(level => level.ActorVariant.ActorSpawnerId != 0).ToList();
        Assert.NotEmpty(withSpawner);

        _game.Step(2);

        Assert.All(withSpawner, level =>
        {
            Assert.NotEqual(0u, level.SpawnerHash);
            // The first argument, 0, is the main board; the hash stored on the level is the key
            // that leads to the spawner's record.
            Assert.True(_game.Save.SpawnerHolder.TryGetSpawner(0, level.SpawnerHash, out _));
        });
        // The number of records must stay the same over three more frames, which shows that a
        // character with a hash is not given a second record.
        var records = _game.Save.SpawnerHolder.Spawners.Count;
        _game.Step(3);
        Assert.Equal(records, _game.Save.SpawnerHolder.Spawners.Count);
    }

    [Fact]
    public void ACharacterWithItsTaskSymbolsOnTheBoardLevelsUpAndTheSymbolsAreTaken()
    {
        var level = _game.Save.ActorHolder.ActorLevels[0];
        var entity = _game.Game.GetEntityWithActorVariant(level.ActorVariant)!;
        // Guards the start: without the two task symbols the character cannot level up, so the
        // change below comes from placing them.
        Assert.False(level.CanLevelUp);

        _game.Put(30, 10102);
        _game.Put(31, 10102);
        Assert.True(level.CanLevelUp);
        Assert.Contains(level, _game.Game.actorBadge.CanLevelUpActors);

        _game.OnLoop(() => entity.isActorLevelUp = true);
        _game.Step(2);

        Assert.Equal(2, level.Level);
        Assert.False(_game.Cell(30).hasSymbol);
        Assert.False(_game.Cell(31).hasSymbol);
        // The request flag is lowered once handled; left up, it would ask for another level-up in
        // a later frame.
        Assert.False(entity.isActorLevelUp);
    }

    [Fact]
    public void ItemRequestsAreAppliedInTheLateGroupAndTheirEntitiesGo()
    {
        var points = _game.Save.PlayerInfo.Point;
        _game.OnLoop(() => _game.Game.CreateEntity().AddItemAdd(ItemType.Point.ToItem(), 7));

        // One step is enough: the request is applied and its entity removed in the same frame.
        _game.Step();

        Assert.Equal(points + 7, _game.Save.PlayerInfo.Point);
        Assert.Empty(_game.Game.GetGroup(Zuzi.Game.Context.GameMatcher.ItemAdd).GetEntities());
    }
}
