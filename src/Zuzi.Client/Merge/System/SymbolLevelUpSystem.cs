/*
 * Supplies the level-up part of the shared tool drop. The base class calls TakeRequest for the
 * target's index, then asks the player. Drop runs if both cells still hold the symbols asked
 * about; it spends the tool and changes the target.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>Raises the target of a dropped level-up tool one level once the player confirms; nothing waits for it.</summary>
public sealed class SymbolLevelUpSystem : ToolDropSystem
{
    public SymbolLevelUpSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts, mergeConfirmDialog)
    {
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolLevelUp));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolLevelUp;

    protected override int TakeRequest(MergeEntity from)
    {
        var index = from.symbolLevelUp.Index;
        // The index is read before this, and the request goes before the dialog opens, so a
        // refusal leaves none behind.
        from.RemoveSymbolLevelUp();
        return index;
    }

    protected override bool Drop(MergeEntity from, MergeEntity to, Symbol dropped, Symbol target)
    {
        MergeConfirm.UseTool(from, to, target.SymbolType);
        to.ReplaceSymbol(target.NextLevelSymbol, true);
        to.Piece()?.PlayLevelUpEffect();
        Context.ClearSymbolSelects(to);
        BoardVibration.Pop();
        GameSound.Play("IngameMerge2");
        // True keeps the base class from marking the tool's drag as cancelled.
        return true;
    }
}
