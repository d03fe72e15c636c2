/*
 * Carries out push and remove requests on the reward box of the board each one names, creating
 * that board's data if needed. Execute notes every request it handles, and Cleanup destroys only
 * those noted, plus pop requests, which are not handled here. An actor reward is granted in full
 * before the box is touched; the box receives at most the actor's symbol. Attached transaction
 * operations run in the same pass.
 */
using Zuzi.Debugging;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Fills and empties the boards' reward boxes. Actor rewards become actor entities (or duplicates of owned ones)
/// and push the actor's symbol only when the board lacks it. The request entities live until cleanup so that the
/// board's reward-box button sees them in the same frame; a request made by a system that runs after this one (a
/// character's level reward) waits for the next frame's run instead of being cleaned up unread.
/// </summary>
public sealed class RewardBoxSystem : BaseReactiveSystem<GameContext, GameEntity>, ICleanupSystem
{
    private readonly IGroup<GameEntity> _reward;
    /// <summary>
    /// Requests executed since the last cleanup, which is how Cleanup tells a finished request from
    /// one that arrived too late for this frame.
    /// </summary>
    private readonly HashSet<GameEntity> _carriedOut = [];

    public RewardBoxSystem(Contexts contexts)
        : base(contexts.game)
    {
        _reward = contexts.game.GetGroup(GameMatcher.AnyOf(GameMatcher.RewardPush, GameMatcher.RewardPop, GameMatcher.RewardRemove));
    }

    public void Cleanup()
    {
        foreach (var entity in _reward.GetEntities())
        {
            // Pop requests pass this test and go at once, because the trigger does not collect
            // them and they would never be noted as carried out.
            if ((entity.hasRewardPush || entity.hasRewardRemove) && !_carriedOut.Contains(entity))
            {
                continue;
            }

            entity.Destroy();
        }

        // Emptied each time so that an entity reused for a new request is not taken for one
        // already carried out.
        _carriedOut.Clear();
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.RewardPush, GameMatcher.RewardRemove));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var dataStore = Context.dataStore.Value;
        foreach (var entity in entities)
        {
            _carriedOut.Add(entity);
            if (entity.hasRewardPush)
            {
                var push = entity.rewardPush;
                var board = dataStore.GetOrCreateBoardInfo(push.BoardId);
                if (push.RewardType != RewardType.Actor)
                {
                    board.RewardBox.Push(push.RewardId, push.Priority);
                }
                else if (TryAddActorReward(push.RewardId, board, out var symbolId))
                {
                    // The priority is inverted for actor symbols: 0 becomes 2147483647 and 3
                    // becomes 2147483644, so a higher request priority gives a lower box value. It
                    // stays in range for priorities of zero or more.
                    board.RewardBox.Push(symbolId, int.MaxValue - push.Priority);
                }

                // Runs even when no symbol was pushed, since the actor has been granted by then
                // and the transaction still needs its operation reported.
                RunOperation(entity);
            }

            if (entity.hasRewardRemove)
            {
                dataStore.GetOrCreateBoardInfo(entity.rewardRemove.BoardId).RewardBox.RemoveBySymbolId(entity.rewardRemove.SymbolId);
                RunOperation(entity);
            }
        }

        Context.isItemUpdate = true;
        Context.isDataSave = true;
        Logger.LogInfo("Set isDataSave");
    }

    private static void RunOperation(GameEntity entity)
    {
        if (entity.hasTransactionOperation)
        {
            entity.transactionOperation.Run();
        }
    }

    /// <summary>
    /// Grants the actor in either case; the result only says whether a symbol should go into the
    /// box. False therefore means no symbol to push, not a failed grant.
    /// </summary>
    private bool TryAddActorReward(int variantId, BoardInfo board, out int symbolId)
    {
        var variant = variantId.ToActorVariant();
        // A variant counts as owned once its entity has a level. Two pushes of one new variant in
        // a batch thus create it first and add a stack second.
        if (Context.GetEntityWithActorVariant(variant) is { hasActorLevel: true } owned)
        {
            var level = owned.actorLevel.Value;
            level.AddStack(1);
            // The level object was changed in place, so it is set again to make the change visible
            // to whatever watches the component.
            owned.ReplaceActorLevel(level);
        }
        else
        {
            AddActorVariant(variant);
        }

        symbolId = 0;
        if (variant.VariantType == VariantType.Support
            || !MasterDataAccessor.Database.ActorSymbolTable.TryFindByActorId(variant.ActorId, out var row)
            || row.SymbolId == 0
            || board.ContainsSymbol(row.SymbolId))
        {
            return false;
        }

        symbolId = row.SymbolId;
        return true;
    }

    private void AddActorVariant(ActorVariant variant)
    {
        var actor = variant.ActorId.ToActor();
        var entity = Context.CreateEntity();
        entity.AddActor(actor);
        entity.AddActorVariant(variant);
        switch (variant.VariantType)
        {
            case VariantType.Support:
                entity.AddActorSupport(actor);
                break;
            case VariantType.Costume:
                entity.AddActorCostume(actor);
                // Costume stories are grouped under the variant's id, the same link
                // ScenarioInitializeSystem uses at start, and they open without a lock.
                foreach (var scenario in MasterDataAccessor.Database.ScenarioTable.FindByScenarioGroupId(variant.Id))
                {
                    Context.scenarioHolder.Value.Add(scenario.Id, ScenarioLock.None);
                }

                break;
            default:
                entity.AddActorBase(actor);
                break;
        }

        // The hash stays 0 for a variant without a spawner. Otherwise the level 1 spawner is
        // created on the main board, whichever board the reward was for, and the entity and its
        // level info must share the one hash.
        uint hash = 0;
        if (variant.ActorSpawnerId != 0)
        {
            var spawnerId = (variant.ActorSpawnerId, 1).ToActorSpawner().SpawnerId;
            hash = Context.spawnerHolder.Value.Create(spawnerId, BoardInfo.MainBoardID, out _);
            entity.AddSpawnerHash(hash);
        }

        entity.AddActorLevel(new ActorLevelInfo(variant.GetActorLevel(1).Id, hash));
    }
}
