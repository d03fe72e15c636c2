using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>Raises the target of a dropped level-up tool one level once the player confirms; nothing waits for it.</summary>
public sealed class SymbolLevelUpSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly Func<int, int, CancellationToken, Task<bool>>? _mergeConfirmDialog;

    public SymbolLevelUpSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts.merge)
    {
        _mergeConfirmDialog = mergeConfirmDialog;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolLevelUp));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolLevelUp;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var from in entities)
        {
            var index = from.symbolLevelUp.Index;
            from.RemoveSymbolLevelUp();
            if (Context.GetEntityWithBoardIndex(index) is { hasSymbol: true } to && from.hasSymbol)
            {
                LevelUpAsync(from, to).Forget();
            }
        }
    }

    private async Task LevelUpAsync(MergeEntity from, MergeEntity to)
    {
        from.isSymbolSelect = false;
        var target = to.symbol.Value;
        if (!await MergeConfirm.AskAsync(_mergeConfirmDialog, from.symbol.Value.Id, target.Id, CancellationToken.None))
        {
            from.isSymbolDragCancel = true;
            return;
        }

        MergeConfirm.UseTool(from, to, target.SymbolType);
        to.ReplaceSymbol(target.NextLevelSymbol, true);
        to.Piece()?.PlayLevelUpEffect();
        Context.ClearSymbolSelects(to);
        BoardVibration.Pop();
        GameSound.Play("IngameMerge2");
    }
}
