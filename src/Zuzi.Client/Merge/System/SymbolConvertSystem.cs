/*
 * Supplies the convert-specific parts of ToolDropSystem: which request to collect, how to read it
 * and what a drop does. TakeRequest hands over the target index and removes the request. Drop asks
 * the target's convert symbol whether it accepts the dropped one; on refusal it returns false with
 * both cells unchanged, and on acceptance it destroys the dropped symbol and replaces the
 * target's.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>Feeds a dropped ingredient into a convert symbol once the player confirms; the convert symbol becomes its result.</summary>
public sealed class SymbolConvertSystem : ToolDropSystem
{
    public SymbolConvertSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts, mergeConfirmDialog)
    {
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolConvert));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolConvert;

    protected override int TakeRequest(MergeEntity from)
    {
        var index = from.symbolConvert.Index;
        from.RemoveSymbolConvert();
        return index;
    }

    protected override bool KeepsSelectionWhileAsking => true;

    protected override bool Drop(MergeEntity from, MergeEntity to, Symbol dropped, Symbol target)
    {
        if (!target.GetConvertSymbol().CanConvert(dropped, out var result))
        {
            return false;
        }

        // The target's position travels with the request, so SymbolDestroySystem disposes of the
        // piece towards the convert symbol.
        from.AddSymbolDestroy(SymbolType.Default, to.boardIndex.Position, false);
        to.ReplaceSymbol(result, true);
        to.Piece()?.PlayMerge();
        Context.ClearSymbolSelects(to);
        BoardVibration.Pop();
        GameSound.Play("IngameMerge1");
        return true;
    }
}
