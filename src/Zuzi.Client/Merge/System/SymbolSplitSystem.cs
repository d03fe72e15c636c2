using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>
/// Splits the target of a dropped split tool into two of the level below once the player confirms: one stays, the
/// other lands on the nearest empty cell. With no empty cell the tool goes back at once.
/// </summary>
public sealed class SymbolSplitSystem : ToolDropSystem
{
    public SymbolSplitSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts, mergeConfirmDialog)
    {
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolSplit));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolSplit;

    protected override int TakeRequest(MergeEntity from)
    {
        var index = from.symbolSplit.Index;
        from.RemoveSymbolSplit();
        return index;
    }

    protected override bool CanDrop() => Context.GetEmptyBoardIndex() is not null;

    protected override bool Drop(MergeEntity from, MergeEntity to, Symbol dropped, Symbol target)
    {
        MergeConfirm.UseTool(from, to, SymbolType.Default);
        var half = target.PrevLevelSymbol;
        to.ReplaceSymbol(half, true);
        to.Piece()?.PlaySplitEffect();
        Context.ClearSymbolSelects(to);
        Context.CreateEntity().AddSymbolSpawn(half, to.boardIndex.Value, "IngameMerge3");
        BoardVibration.Pop();
        GameSound.Play("IngameMerge3");
        return true;
    }
}
