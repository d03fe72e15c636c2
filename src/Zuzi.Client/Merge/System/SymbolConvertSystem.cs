using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;

namespace Zuzi.Merge.System;

/// <summary>Feeds a dropped ingredient into a convert symbol once the player confirms; the convert symbol becomes its result.</summary>
public sealed class SymbolConvertSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly Func<int, int, CancellationToken, Task<bool>>? _mergeConfirmDialog;

    public SymbolConvertSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts.merge)
    {
        _mergeConfirmDialog = mergeConfirmDialog;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolConvert));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolConvert;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var from in entities)
        {
            var index = from.symbolConvert.Index;
            from.RemoveSymbolConvert();
            if (Context.GetEntityWithBoardIndex(index) is { hasSymbol: true } to && from.hasSymbol)
            {
                ConvertAsync(from, to).Forget();
            }
        }
    }

    private async Task ConvertAsync(MergeEntity from, MergeEntity to)
    {
        var ingredient = from.symbol.Value;
        var convert = to.symbol.Value;
        if (!await MergeConfirm.AskAsync(_mergeConfirmDialog, ingredient.Id, convert.Id, CancellationToken.None))
        {
            from.isSymbolDragCancel = true;
            return;
        }

        // The cells are read again: the board ran on while the dialog was open.
        if (!from.hasSymbol || !to.hasSymbol || !convert.GetConvertSymbol().CanConvert(ingredient, out var result))
        {
            from.isSymbolDragCancel = true;
            return;
        }

        from.AddSymbolDestroy(SymbolType.Default, to.boardIndex.Position, false);
        to.ReplaceSymbol(result, true);
        to.Piece()?.PlayMerge();
        Context.ClearSymbolSelects(to);
        GameSound.Play("IngameMerge1");
    }
}
