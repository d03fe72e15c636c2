/*
 * Reacts to a hold mark on a merge cell by handing the id of its symbol to the detail callback
 * passed to the constructor, then takes the mark off again.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;

namespace Zuzi.Merge.System;

/// <summary>Opens the detail of a long-pressed grouped symbol or bubble that is not locked; nothing waits for it.</summary>
public sealed class SymbolHoldSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly Action<int>? _symbolDetailDialog;

    public SymbolHoldSystem(Contexts contexts, Action<int>? symbolDetailDialog)
        : base(contexts.merge)
    {
        _symbolDetailDialog = symbolDetailDialog;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) => context.CreateCollector(MergeMatcher.SymbolHold);

    protected override bool Filter(MergeEntity entity) => entity.hasSymbol;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var cell in entities)
        {
            var symbol = cell.symbol.Value;
            // A symbol with group 0 opens nothing unless it is a bubble, and a lock stops both
            // kinds.
            if ((symbol.SymbolGroupId != 0 || symbol.SymbolType == SymbolType.Bubble) && !cell.isSymbolLock)
            {
                _symbolDetailDialog?.Invoke(symbol.Id);
            }

            // The mark goes down whether or not a dialog opened, so the next hold raises it anew.
            cell.isSymbolHold = false;
        }
    }
}
