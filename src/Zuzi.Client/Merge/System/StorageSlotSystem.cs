using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Model;

namespace Zuzi.Merge.System;

/// <summary>
/// One entity per storage slot: the regular slots (5, plus the characters' extra slots, plus the storage-slot items),
/// then the five expansion slots; a character level-up or a bought slot may add regular slots later, and slots never disappear.
/// </summary>
public sealed class StorageSlotSystem : BaseReactiveSystem<GameContext, GameEntity>, IInitializeSystem
{
    private readonly MergeContext _merge;

    public StorageSlotSystem(Contexts contexts)
        : base((contexts ?? throw new ArgumentNullException(nameof(contexts))).game)
    {
        _merge = contexts.merge;
    }

    public void Initialize()
    {
        var storage = _merge.storage.Value;
        foreach (var slot in SlotNumbers())
        {
            var entity = _merge.CreateEntity();
            entity.AddStorageIndex(slot);
            if (storage.GetSymbol(slot) is { SymbolId: not 0 } symbol)
            {
                entity.AddSymbol(symbol.SymbolId.ToSymbol(), false);
                if (SpawnerHolder.IsSpawnerHash(symbol.Hash))
                {
                    entity.AddSpawnerHash(symbol.Hash);
                }
                else if (symbol.Hash != 0)
                {
                    entity.AddSymbolNum(symbol.Hash);
                }
            }
        }
    }

    // A bought storage slot is an item, so item updates add slots as character level-ups do.
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.ActorLevel, GameMatcher.ItemUpdate));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var slot in SlotNumbers())
        {
            if (_merge.GetEntityWithStorageIndex(slot) is null)
            {
                _merge.CreateEntity().AddStorageIndex(slot);
            }
        }
    }

    private IEnumerable<int> SlotNumbers()
    {
        var regular = Storage.DefaultFreeSlotCapacity + Context.actorHolder.Value.PlusSlot
            + Context.itemHolder.Value.GetItemCount(ItemType.StorageSlot);
        for (var slot = 0; slot < regular; slot++)
        {
            yield return slot;
        }

        for (var slot = 0; slot < Storage.ExpandSlotCapacity; slot++)
        {
            yield return Storage.StartExpandSlotIndex + slot;
        }
    }
}
