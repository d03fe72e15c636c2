/*
 * Answers ActorLimitBreak requests, whose value is the number of items to spend. A granted request
 * raises the limit, replaces ActorLevel so that the systems watching it react, and leaves the
 * payment to a separate ItemAdd entity tied to a transaction. Afterwards the breakable state of
 * all levels is refreshed from the item count and the board selection is dropped.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.Transactions;
using Zuzi.Master;
using Zuzi.Merge;

namespace Zuzi.Game.System;

/// <summary>Breaks a character's level limit and spends the limit-break items through a one-frame transaction.</summary>
public sealed class ActorLimitBreakSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly MergeContext _merge;

    public ActorLimitBreakSystem(Contexts contexts)
        : base(contexts.game)
    {
        _merge = contexts.merge;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ActorLimitBreak);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.hasActorLimitBreak)
            {
                continue;
            }

            // A request that can't be met changes no level and spends nothing, but it is still
            // removed below.
            if (entity.hasActorLevel && entity.actorLevel.Value.CanLimitBreak)
            {
                var info = entity.actorLevel.Value;
                var transaction = Context.CreateTransaction(FrameTimeout.Create(1));
                info.LimitBreak(true);
                entity.ReplaceActorLevel(info);
                // Spending is a negative ItemAdd, so a request worth 3 adds -3. Its operation is
                // created before Begin, so the transaction already knows it when it starts.
                var spend = Context.CreateEntity();
                spend.AddItemAdd(ItemType.LimitBreak.ToItem(), -entity.actorLimitBreak.Value);
                spend.AddTransactionOperation(transaction.CreateOperation());
                transaction.Begin();
            }

            // Removed last, because the amount to spend is read from this component above.
            entity.RemoveActorLimitBreak();
        }

        var itemCount = Context.itemHolder.Value.GetItemCount(ItemType.LimitBreak);
        foreach (var level in Context.actorHolder.Value.ActorLevels)
        {
            level.UpdateLimitBreakable(itemCount);
        }

        // The selected piece may have been one the break used up, so nothing stays selected.
        _merge.ClearSymbolSelects(null);
    }
}
