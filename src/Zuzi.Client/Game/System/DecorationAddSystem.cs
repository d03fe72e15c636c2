/*
 * Turns each DecorationAdd request into an unlocked variation in the save. BoardUpdateSystem,
 * EventBadgeUpdateSystem and DataSaveSystem come later in the same late pass and react to the
 * flags raised here.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;

namespace Zuzi.Game.System;

/// <summary>
/// Unlocks decorations. The request entities stay: the garden collects them to show the new decorations and
/// removes them itself.
/// </summary>
public sealed class DecorationAddSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    public DecorationAddSystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.DecorationAdd);

    protected override bool Filter(GameEntity entity) => entity.hasDecorationAdd;

    protected override void Execute(List<GameEntity> entities)
    {
        var decorations = Context.dataStore.Value.DecorationHolder;
        foreach (var entity in entities)
        {
            var variationId = entity.decorationAdd.Variation.Id;
            // A variation requested twice is unlocked once, and only a real unlock raises the item
            // flag.
            if (!decorations.IsUnlockedDecorationVariation(variationId))
            {
                decorations.UnlockDecorationByVariationId(variationId);
                Context.isItemUpdate = true;
            }

            // Runs for an already unlocked variation too, as the transaction would otherwise be
            // left with an operation that never ran.
            if (entity.hasTransactionOperation)
            {
                entity.transactionOperation.Run();
            }
        }

        Context.isDataSave = true;
    }
}
