/*
 * Carries out item requests raised elsewhere, such as the point payments of mission hand-ins and
 * the item payments of shop purchases. Each request is booked in the item holder first, then
 * branched on by item type, then reported to its transaction if it has one, and finally destroyed.
 * The branches read totals back from the holder, so booking has to stay first. The save flag is
 * raised once for the whole batch.
 */
using Zuzi.Debugging;
using Zuzi.Entities;
using Zuzi.Engine.Tasks;
using Zuzi.Game.Context;
using Zuzi.Game.UI;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Model;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>Adds or takes items, with the follow-ups of limit-break items, storage slots and event points.</summary>
public sealed class ItemAddSystem : BaseReactiveSystem<GameContext, GameEntity>
{
    private readonly MergeContext _merge;
    private readonly ItemHolder _itemHolder;
    private readonly ActorHolder _actorHolder;

    public ItemAddSystem(Contexts contexts)
        : base(contexts.game)
    {
        _merge = contexts.merge;
        _itemHolder = contexts.game.itemHolder.Value;
        _actorHolder = contexts.game.actorHolder.Value;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ItemAdd);

    protected override bool Filter(GameEntity entity) => entity.hasItemAdd;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var item = entity.itemAdd.Item;
            var value = entity.itemAdd.Value;
            _itemHolder.AddItem(item.Id, value);
            switch (item.ItemType)
            {
                case ItemType.LimitBreak:
                    // Read after the booking, so the actor levels are judged on the new total and
                    // not on the amount of this request.
                    var held = _itemHolder.GetItemCount(item.Id, false);
                    foreach (var level in _actorHolder.ActorLevels)
                    {
                        level.UpdateLimitBreakable(held);
                    }

                    break;
                case ItemType.StorageSlot:
                    AddStorageSlot();
                    break;
                case ItemType.EventPoint:
                    if (Context.eventHolder.Value.TryGetPoint(out var pointEvent))
                    {
                        var points = _itemHolder.GetItemCount(item.Id, false);
                        // The event tasks take the new total, while the gauge also gets the
                        // change: holding 40 and adding 10 gives points 50 and value 10.
                        var tasks = pointEvent!.UpdateTask(points);
                        if (Context.hasGameHeader && Context.gameHeader.Value is GameHeader { EventPointGauge: { } gauge })
                        {
                            gauge.ShowAsync(tasks, points, value).Forget();
                        }
                    }

                    break;
            }

            // The operation is a component of this entity, so it has to run before Destroy, and
            // after the booking it reports.
            if (entity.hasTransactionOperation)
            {
                entity.transactionOperation.Run();
            }

            entity.Destroy();
        }

        Context.isDataSave = true;
        Logger.LogInfo("Set isDataSave");
    }

    // A new regular slot goes after the last regular one; the five expansion slots keep their own numbers.
    private void AddStorageSlot()
    {
        if (!_merge.hasStorage)
        {
            return;
        }

        // The count serves as the next index, which relies on regular slots being numbered from 0
        // without gaps: slots 0 to 7 count as 8, so the new slot gets index 8.
        var regular = 0;
        foreach (var slot in _merge.StorageIndices)
        {
            if (slot.storageIndex.Value < Storage.StartExpandSlotIndex)
            {
                regular++;
            }
        }

        _merge.CreateEntity().AddStorageIndex(regular);
    }
}
