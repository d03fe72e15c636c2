/*
 * Moves a symbol from a board cell into storage when it is dropped there. Execute passes each
 * movable cell to Store and lowers the request flag; Store either moves the listed components to a
 * free slot or marks the drag as cancelled. Success also plays the sound and sends the tutorial
 * trigger.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Extensions;
using Zuzi.Tutorial;

namespace Zuzi.Merge.System;

/// <summary>Puts a dropped symbol, with its spawner hash and uses, into the first free storage slot.</summary>
public sealed class SymbolStorageSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private static readonly int[] Moved = [MergeComponentsLookup.Symbol, MergeComponentsLookup.SpawnerHash, MergeComponentsLookup.SymbolNum];
    private readonly GameContext _game;

    public SymbolStorageSystem(Contexts contexts)
        : base(contexts.merge)
    {
        _game = contexts.game;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolStorage));

    protected override bool Filter(MergeEntity entity) => entity.isMovable;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var cell in entities)
        {
            Store(cell);
            cell.isSymbolStorage = false;
        }
    }

    private void Store(MergeEntity cell)
    {
        var slot = Context.GetEmptyStorageIndex();
        // A full storage, a cell emptied since the drop and a bubble all send the piece back.
        if (slot is null || !cell.hasSymbol || cell.symbol.Value.SymbolType == SymbolType.Bubble)
        {
            cell.isSymbolDragCancel = true;
            return;
        }

        // The type is read first, since the move takes the symbol off the cell and the destroy
        // request still needs it.
        var type = cell.symbol.Value.SymbolType;
        MergeExtensions.MoveTo(cell, slot, Moved);
        cell.AddSymbolDestroy(type, Context.GetBoardPositionByType(SymbolType.Storage), false);
        GameSound.Play("IngameInventory");
        _game.SendTutorialTrigger(TriggerType.SymbolStorage);
    }
}
