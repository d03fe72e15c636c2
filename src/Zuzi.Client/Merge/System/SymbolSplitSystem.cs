using Zuzi.Engine.Tasks;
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
public sealed class SymbolSplitSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly Func<int, int, CancellationToken, Task<bool>>? _mergeConfirmDialog;

    public SymbolSplitSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts.merge)
    {
        _mergeConfirmDialog = mergeConfirmDialog;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolSplit));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolSplit;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var from in entities)
        {
            var index = from.symbolSplit.Index;
            from.RemoveSymbolSplit();
            if (Context.GetEmptyBoardIndex() is null)
            {
                from.isSymbolDragCancel = true;
                continue;
            }

            if (Context.GetEntityWithBoardIndex(index) is { hasSymbol: true } to && from.hasSymbol)
            {
                SplitAsync(from, to).Forget();
            }
        }
    }

    private async Task SplitAsync(MergeEntity from, MergeEntity to)
    {
        from.isSymbolSelect = false;
        var target = to.symbol.Value;
        if (!await MergeConfirm.AskAsync(_mergeConfirmDialog, from.symbol.Value.Id, target.Id, CancellationToken.None))
        {
            from.isSymbolDragCancel = true;
            return;
        }

        MergeConfirm.UseTool(from, to, SymbolType.Default);
        var half = target.PrevLevelSymbol;
        to.ReplaceSymbol(half, true);
        to.Piece()?.PlaySplitEffect();
        Context.ClearSymbolSelects(to);
        Context.CreateEntity().AddSymbolSpawn(half, to.boardIndex.Value, "IngameMerge3");
        BoardVibration.Pop();
        GameSound.Play("IngameMerge3");
    }
}
