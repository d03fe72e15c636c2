/*
 * Mirrors the live merge entities into the saved board. Adding or removing an index or symbol,
 * lifting a blind, or setting uses or a destroy mark collects the entity, and Execute writes its
 * state as it is by then, not each change. Board cells and storage slots go to separate stores,
 * and a shared save flag is raised after the loop.
 */
using Zuzi.Debugging;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.Model;

namespace Zuzi.Merge.System;

/// <summary>Writes every changed cell and slot back into the saved board and raises the save flag once per batch.</summary>
public sealed class SymbolInfoUpdateSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly GameContext _game;

    public SymbolInfoUpdateSystem(Contexts contexts)
        : base((contexts ?? throw new ArgumentNullException(nameof(contexts))).merge)
    {
        _game = contexts.game;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) => context.CreateCollector(
        MergeMatcher.BoardIndex.AddedOrRemoved(),
        MergeMatcher.StorageIndex.AddedOrRemoved(),
        MergeMatcher.Symbol.AddedOrRemoved(),
        MergeMatcher.SymbolBlind.Removed(),
        MergeMatcher.SymbolNum.Added(),
        MergeMatcher.SymbolDestroy.Added());

    /// <summary>
    /// Emptied entities must pass too, since their missing symbol is what clears the saved place.
    /// </summary>
    protected override bool Filter(MergeEntity entity) => true;

    protected override void Execute(List<MergeEntity> entities)
    {
        // A missing board throws before anything is written or the save flag is raised.
        var board = _game.dataStore.Value.GetBoardInfo(Context.GetBoardId())
            ?? throw new InvalidOperationException("the save holds no board " + Context.GetBoardId());
        foreach (var entity in entities)
        {
            // When cells 3 and 7 swap, both entities are collected by their index change and both
            // places are rewritten.
            if (entity.hasBoardIndex)
            {
                board.SetSymbol(entity.boardIndex.Value, entity.hasSymbol ? new SymbolInfo(entity) : null);
            }

            if (entity.hasStorageIndex)
            {
                if (entity.hasSymbol)
                {
                    board.Storage.AddSymbol(entity.storageIndex.Value, new SymbolInfo(entity));
                }
                else
                {
                    board.Storage.RemoveSymbol(entity.storageIndex.Value);
                }
            }
        }

        _game.isDataSave = true;
        Logger.LogInfo("Set isDataSave");
    }
}
