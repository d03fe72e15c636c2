using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;

namespace Zuzi.Merge.System;

/// <summary>
/// The shape the level-up, split and convert drops share: take the drop's request, ask the player about the pair,
/// and carry the drop out only on the pair that was asked about.
/// </summary>
public abstract class ToolDropSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly Func<int, int, CancellationToken, Task<bool>>? _mergeConfirmDialog;

    protected ToolDropSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts.merge)
    {
        _mergeConfirmDialog = mergeConfirmDialog;
    }

    protected sealed override void Execute(List<MergeEntity> entities)
    {
        foreach (var from in entities)
        {
            var index = TakeRequest(from);
            if (!CanDrop())
            {
                from.isSymbolDragCancel = true;
                continue;
            }

            if (Context.GetEntityWithBoardIndex(index) is { hasSymbol: true } to && from.hasSymbol)
            {
                DropAsync(from, to).Forget();
            }
        }
    }

    /// <summary>Removes the drop's request from the dropped cell and gives the target cell's index.</summary>
    protected abstract int TakeRequest(MergeEntity from);

    /// <summary>Whether the board has room for the drop at all; otherwise the dropped symbol goes back at once.</summary>
    protected virtual bool CanDrop() => true;

    /// <summary>Whether the dropped symbol stays selected while the player is asked.</summary>
    protected virtual bool KeepsSelectionWhileAsking => false;

    /// <summary>Carries the confirmed drop out on the pair; false sends the dropped symbol back instead.</summary>
    protected abstract bool Drop(MergeEntity from, MergeEntity to, Symbol dropped, Symbol target);

    private async Task DropAsync(MergeEntity from, MergeEntity to)
    {
        if (!KeepsSelectionWhileAsking)
        {
            from.isSymbolSelect = false;
        }

        var dropped = from.symbol.Value;
        var target = to.symbol.Value;
        if (!await MergeConfirm.AskAsync(_mergeConfirmDialog, dropped.Id, target.Id, CancellationToken.None))
        {
            from.isSymbolDragCancel = true;
            return;
        }

        // The board runs on while the dialog is open (a bubble bursts, a symbol changes): what the player confirmed
        // is the pair they were asked about, so a cell that no longer holds it sends the dropped symbol back.
        if (!Holds(from, dropped) || !Holds(to, target) || !Drop(from, to, dropped, target))
        {
            from.isSymbolDragCancel = true;
        }
    }

    private static bool Holds(MergeEntity cell, Symbol symbol) => cell.hasSymbol && cell.symbol.Value.Id == symbol.Id;
}
