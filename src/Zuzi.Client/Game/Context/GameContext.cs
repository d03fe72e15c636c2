using Zuzi.Extensions;
using System.Globalization;
using System.Numerics;
using Zuzi.Debugging;
using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Game.System;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;
using Zuzi.Tutorial;
using Zuzi.UI.Common;

namespace Zuzi.Game.Context;

/// <summary>
/// The hand-written half of the game context: the facade through which features change the game state. It never
/// changes a holder directly when it grants something; it creates request entities that the game systems consume.
/// </summary>
public partial class GameContext
{
    public const string MainViewContainer = "MainView";
    public const string GardenView = "ZeriruvaVudu";
    public const string MergeView = "MergeView";
    public const string GachaView = "GachaView";
    public const float DefaultToastDuration = 1.0f;

    private readonly List<SymbolInfo> _removedSymbolBuffer = new();
    private IGroup<GameEntity>? _actorVariants;
    private IGroup<GameEntity>? _actorLevels;
    private IGroup<GameEntity>? _missions;
    private IGroup<GameEntity>? _rewardReceivedResults;
    private IGroup<GameEntity>? _transactions;
    private IGroup<GameEntity>? _unlockDecorations;
    private IGroup<GameEntity>? _tutorialTargets;
    private IGroup<GameEntity>? _itemAdds;
    private int _transactionId;

    /// <summary>Makes the reward-received dialog; attached by the composition root.</summary>
    public Func<IRewardReceivedDialog>? RewardReceivedDialogFactory { get; set; }

    /// <summary>Starts a story without a garden marker at once; attached by the story player.</summary>
    public Func<int, CancellationToken, Task>? PlayNovelAsync { get; set; }

    public IGroup<GameEntity> ActorVariants => _actorVariants ??= GetGroup(GameMatcher.ActorVariant);

    public IGroup<GameEntity> ActorLevels => _actorLevels ??= GetGroup(GameMatcher.ActorLevel);

    public IGroup<GameEntity> Missions => _missions ??= GetGroup(GameMatcher.Mission);

    public IGroup<GameEntity> RewardReceivedResults => _rewardReceivedResults ??= GetGroup(GameMatcher.RewardReceivedResult);

    public IGroup<GameEntity> Transactions => _transactions ??= GetGroup(GameMatcher.Transaction);

    public IGroup<GameEntity> UnlockDecorations => _unlockDecorations ??= GetGroup(GameMatcher.DecorationAdd);

    public IGroup<GameEntity> TutorialTargets => _tutorialTargets ??= GetGroup(GameMatcher.TutorialTarget);

    /// <summary>The item grants and charges requested and not yet applied to the holdings.</summary>
    public IGroup<GameEntity> ItemAdds => _itemAdds ??= GetGroup(GameMatcher.ItemAdd);

    /// <summary>
    /// Completes once the item grants requested so far are in the holdings. A forced run after this frame's phases
    /// leaves them to the next frame, and a server confirmation sent before then would carry a save without them.
    /// Without running systems nothing would ever apply them, so there is nothing to wait for.
    /// </summary>
    public Task WhenItemsAppliedAsync(CancellationToken cancellationToken) =>
        ItemAdds.Count == 0 || !SystemExecutor.IsExecuting
            ? Task.CompletedTask
            : FrameTask.WaitUntilAsync(() => ItemAdds.Count == 0 || !SystemExecutor.IsExecuting, cancellationToken);

    /// <summary>False on a tutorial step that cannot be restored, and while any transaction is open.</summary>
    public bool CanSaveData(int tutorialId)
    {
        if (tutorialId >= 1
            && MasterDataAccessor.Database.TutorialTable.TryFindById(tutorialId, out var tutorial)
            && tutorial.RestoreViewType == RestoreViewType.None)
        {
            return false;
        }

        return Transactions.Count == 0;
    }

    /// <summary>Requests a screen switch of the main screen; the same view with the same tag object is not requested twice.</summary>
    public void SwitchView(string view, object? tag = null, TransitionType transitionType = TransitionType.Black)
    {
        if (hasViewSwitch && viewSwitch.View == view && ReferenceEquals(viewSwitch.Tag, tag))
        {
            return;
        }

        ReplaceViewSwitch(MainViewContainer, view, tag, transitionType);
    }

    public void ReplaceToastShow(string newMessage, string newSound) => ReplaceToastShow(newMessage, newSound, DefaultToastDuration);

    public bool IsDuringTutorial() => hasCurrentTutorial;

    public bool CanSymbolTrash() => !hasCurrentTutorial || currentTutorial.Value.CanSymbolTrash;

    public bool CanSymbolStorage() => !hasCurrentTutorial || currentTutorial.Value.CanSymbolStorage;

    public bool CanSymbolMerge() => !hasCurrentTutorial || currentTutorial.Value.CanSymbolMerge;

    /// <summary>Outside a tutorial true with the id untouched; on a step the step's symbol, or false when it names none.</summary>
    public bool TryGetTutorialSpawnSymbol(ref int symbolId)
    {
        if (!hasCurrentTutorial)
        {
            return true;
        }

        var spawnSymbolId = currentTutorial.Value.SpawnSymbolId;
        if (spawnSymbolId < 1)
        {
            return false;
        }

        symbolId = spawnSymbolId;
        return true;
    }

    public void SendTutorialTrigger(TriggerType triggerType = TriggerType.TargetActive)
    {
        if (hasCurrentTutorial)
        {
            CreateEntity().AddTutorialTrigger(triggerType);
        }
    }

    public GameEntity? GetTutorialTarget(TargetType targetType, int targetId = 0)
    {
        foreach (var entity in TutorialTargets)
        {
            var target = entity.tutorialTarget.Value;
            if (target.TargetType == targetType && target.TargetId == targetId)
            {
                return entity;
            }
        }

        return null;
    }

    /// <summary>Opens a transaction with the next id; its outcome is set on the transaction's entity.</summary>
    public Transaction CreateTransaction(ITimeout timeout)
    {
        var id = _transactionId++;
        CreateEntity().AddTransaction(id, timeout);
        // The entity is gone when the game systems were released with the transaction still open; nothing is left to mark.
        return new Transaction(
            () =>
            {
                if (this.GetEntityWithTransaction(id) is { } entity)
                {
                    entity.isTransactionCommit = true;
                }
            },
            code => this.GetEntityWithTransaction(id)?.AddTransactionError(code));
    }

    /// <summary>
    /// Turns rewards into request entities, after building the result lines from the state before any of them is
    /// applied. Outside a game system run the returned runnable at once; inside one, drop it. A server answer without
    /// its reward list grants nothing.
    /// </summary>
    public IRunnable ApplyRewards(
        IEnumerable<IReward>? rewards,
        RewardReceiveType receiveType = RewardReceiveType.Default,
        RewardType resultFilter = RewardType.None,
        Transaction? transaction = null,
        int boardId = 0,
        int eventId = 0,
        bool createReceiveTransaction = false)
    {
        var list = rewards?.ToList() ?? [];
        if (receiveType <= RewardReceiveType.GachaPoint && list.Count == 0)
        {
            return IRunnable.Empty;
        }

        if (receiveType != RewardReceiveType.None)
        {
            var lines = CreateRewardReceives(list, resultFilter);
            if (receiveType > RewardReceiveType.GachaPoint || lines.Count > 0)
            {
                var receiveOperation = transaction != null && createReceiveTransaction ? transaction.CreateOperation() : null;
                CreateEntity().AddRewardReceivedResult(lines, receiveType, eventId, receiveOperation);
            }
        }

        foreach (var reward in list)
        {
            ApplyReward(reward, transaction, boardId);
        }

        return new AnonymousRunnable(SystemExecutor.ForceExecute, true);
    }

    /// <summary>One line per (id, type) in first-occurrence order with summed quantities; lines of 0 or less are dropped.</summary>
    public List<RewardReceiveInfo> CreateRewardReceives(IReadOnlyList<IReward> rewardList, RewardType resultFilter)
    {
        var groups = new List<(int Id, RewardType Type, long Quantity)>();
        foreach (var reward in rewardList)
        {
            if (resultFilter != RewardType.None && reward.RewardType != resultFilter)
            {
                continue;
            }

            var index = groups.FindIndex(group => group.Id == reward.Id && group.Type == reward.RewardType);
            if (index < 0)
            {
                groups.Add((reward.Id, reward.RewardType, reward.Quantity));
            }
            else
            {
                groups[index] = (reward.Id, reward.RewardType, groups[index].Quantity + reward.Quantity);
            }
        }

        var lines = new List<RewardReceiveInfo>(groups.Count);
        foreach (var (id, type, quantity) in groups)
        {
            if (quantity <= 0)
            {
                continue;
            }

            lines.Add(CreateRewardReceive(id, type, (int)Math.Min(quantity, int.MaxValue)));
        }

        return lines;
    }

    /// <summary>
    /// Puts a goods purchase through the goods-purchase system and waits, checking once per frame, until the request
    /// has been consumed and the transactions opened since it was made are closed. Transactions that were open before
    /// (an event end waiting for its reward dialog has no time-out) are not waited for, so they cannot hold it forever.
    /// </summary>
    public async Task GoodsPurchaseAsync(Goods goods, CancellationToken cancellationToken)
    {
        var firstTransactionId = _transactionId;
        var request = CreateEntity();
        request.AddGoodsPurchase(goods);
        // The context already holds its entities; the wait holds the request under an owner of its own.
        var owner = new object();
        request.Retain(owner);
        try
        {
            SystemExecutor.ForceExecute();
            await FrameTask.WaitUntilAsync(() => !request.IsEnabled && !HasTransactionSince(firstTransactionId), cancellationToken);
        }
        finally
        {
            request.Release(owner);
        }
    }

    /// <summary>
    /// Shows every pending reward result in turn and destroys each once shown; when decorations were received the
    /// garden is requested afterwards. A failure or cancellation leaves the rest pending for the next showing.
    /// </summary>
    public async Task ShowRewardReceivedResultAsync(Action<GameComponents.RewardReceivedResultComponent>? onResult, CancellationToken cancellationToken)
    {
        cancellationToken.ThrowIfCancellationRequested();
        if (RewardReceivedResults.Count == 0)
        {
            return;
        }

        var factory = RewardReceivedDialogFactory ?? throw new InvalidOperationException("No reward-received dialog is attached.");
        using var dialog = factory();
        var decorationLines = 0;
        foreach (var entity in RewardReceivedResults.GetEntities())
        {
            var result = entity.rewardReceivedResult;
            await dialog.ShowAsync(result, () => onResult?.Invoke(result), cancellationToken);
            decorationLines += result.Rewards.Count(line => line.RewardType == RewardType.Decoration);
            entity.Destroy();
        }

        if (decorationLines >= 1)
        {
            SwitchView(GardenView, Zuzi.Extensions.CollectionExtensions.RandomSource.NextSingle(), TransitionType.Black);
        }
    }

    /// <summary>Enters the main board (0) or the board of a held story event; any other id is refused and logged.</summary>
    public void SwitchBoard(int eventId, TransitionType transitionType = TransitionType.Black)
    {
        if (eventId != 0)
        {
            // A missing event would leave the merge screen without a board to show.
            if (!eventHolder.Value.TryGetScenario(eventId, out var info))
            {
                Logger.LogError(string.Format(CultureInfo.InvariantCulture, "SwitchBoard refused: no story event {0} is held.", eventId));
                return;
            }

            ReplaceEventInfo(info!);
        }
        else if (hasEventInfo)
        {
            RemoveEventInfo();
        }

        SwitchView(MergeView, (object)eventId, transitionType);
    }

    /// <summary>Starts a story at once when it has no garden marker, otherwise asks the garden to play it at its marker.</summary>
    public void PlayScenario(int scenarioId)
    {
        var master = scenarioId.ToScenario();
        if (master.MarkerId == 0)
        {
            var play = PlayNovelAsync ?? throw new InvalidOperationException("No story player is attached.");
            play(scenarioId, CancellationToken.None).Forget();
            return;
        }

        ReplaceScenarioPlay(scenarioId);
        SwitchView(GardenView, null, TransitionType.Black);
    }

    /// <summary>
    /// Takes at most <paramref name="quantity"/> unlocked pieces of a symbol off a board, cells first, then storage
    /// (all when negative, none when 0), with their spawner and bubble records.
    /// </summary>
    public void DestroySymbolFromBoard(int symbolId, int quantity, int boardId, Vector3? position = null)
    {
        _removedSymbolBuffer.Clear();
        var dataStore = this.dataStore.Value;
        if (!dataStore.TryGetBoardInfo(boardId, out var board))
        {
            return;
        }

        // The board's index buffers are reused by its next call, so each is consumed before the next query.
        var merge = Contexts.sharedInstance.merge;
        var cleared = board!.ClearSymbols(symbolId, quantity, _removedSymbolBuffer);
        var clearedCount = cleared.Count;
        foreach (var index in cleared)
        {
            merge.DestroySymbolByBoardIndex(index, position, false);
        }

        var remaining = quantity < 0 ? quantity : quantity - clearedCount;
        foreach (var index in board.Storage.RemoveSymbols(symbolId, remaining, _removedSymbolBuffer))
        {
            merge.DestroySymbolByStorageIndex(index);
        }

        foreach (var removed in _removedSymbolBuffer)
        {
            if (SpawnerHolder.IsSpawnerHash(removed.Hash))
            {
                dataStore.SpawnerHolder.RemoveByHashWithBoardId(removed.Hash, boardId);
            }

            if (BubbleHolder.IsBubbleHash(removed.Hash))
            {
                board.BubbleHolder.RemoveByHash(removed.Hash);
            }
        }

        isBoardUpdate = true;
        isDataSave = true;
    }

    public void DestroySymbolFromRewardBox(int symbolId, int boardId, Transaction? transaction = null) =>
        AddOperation(CreateEntity(), transaction).AddRewardRemove(symbolId, boardId);

    private bool HasTransactionSince(int firstTransactionId)
    {
        foreach (var entity in Transactions)
        {
            if (entity.transaction.Id >= firstTransactionId)
            {
                return true;
            }
        }

        return false;
    }

    private RewardReceiveInfo CreateRewardReceive(int id, RewardType type, int quantity)
    {
        var line = new RewardReceiveInfo { Id = id, RewardType = type, Quantity = quantity };
        if (type == RewardType.Actor)
        {
            if (actorHolder.Value.TryGetByVariantId(id, out var owned))
            {
                line.LimitBreakCount = owned!.LimitBreakCount;
            }
            else
            {
                line.IsNew = true;
            }
        }

        return line;
    }

    private void ApplyReward(IReward reward, Transaction? transaction, int boardId)
    {
        if (reward is IReceivable receivable)
        {
            if (receivable.IsReceived)
            {
                return;
            }

            receivable.IsReceived = true;
        }

        switch (reward.RewardType)
        {
            case RewardType.Item:
                var item = reward.Id.ToItem();
                AddOperation(CreateEntity(), transaction).AddItemAdd(item, reward.Quantity);
                break;
            case RewardType.Decoration:
                var variation = reward.Id.ToDecorationVariation();
                AddOperation(CreateEntity(), transaction).AddDecorationAdd(variation);
                break;
            default:
                for (var i = 0; i < reward.Quantity; i++)
                {
                    AddOperation(CreateEntity(), transaction).AddRewardPush(reward.Id, reward.RewardType, reward.Priority, boardId);
                }

                break;
        }
    }

    private static GameEntity AddOperation(GameEntity entity, Transaction? transaction)
    {
        if (transaction != null)
        {
            entity.AddTransactionOperation(transaction.CreateOperation());
        }

        return entity;
    }
}
