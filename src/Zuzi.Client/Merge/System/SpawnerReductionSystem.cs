/*
 * Handles SpawnerReduction requests in two ways, chosen by the sign of the index. A negative index
 * passes the symbol's value to the spawner holder within the same pass. An index of 0 or more
 * names a target cell and starts SkipAsync, which asks the player, checks the target's spawner and
 * only then uses up the tool. The request leaves the cell without waiting for that answer.
 */
using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;

namespace Zuzi.Merge.System;

/// <summary>
/// Index -1 shortens every recharging spawner of the board by the tapped symbol's value; a dropped spawner-skip
/// tool ends one exhausted spawner's recharge once the player confirms.
/// </summary>
public sealed class SpawnerReductionSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    public const string TapsLeftToast = "タップ回数が残っている為、使用できません";

    private readonly Func<int, int, CancellationToken, Task<bool>>? _mergeConfirmDialog;
    private readonly GameContext _game;

    public SpawnerReductionSystem(Contexts contexts, Func<int, int, CancellationToken, Task<bool>>? mergeConfirmDialog)
        : base(contexts.merge)
    {
        _mergeConfirmDialog = mergeConfirmDialog;
        _game = contexts.game;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SpawnerReduction));

    protected override bool Filter(MergeEntity entity) => entity.hasSpawnerReduction;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var cell in entities)
        {
            var index = cell.spawnerReduction.Index;
            if (index < 0)
            {
                if (cell.hasSymbol)
                {
                    _game.spawnerHolder.Value.Reduction(cell.symbol.Value.SymbolValue, Context.GetBoardId());
                }
            }
            else if (Context.GetEntityWithBoardIndex(index) is { } to && cell.hasSymbol)
            {
                // Not awaited, so the loop goes on and the request is removed while the dialog may
                // still be open.
                SkipAsync(cell, to).Forget();
            }

            cell.RemoveSpawnerReduction();
        }
    }

    private async Task SkipAsync(MergeEntity from, MergeEntity to)
    {
        from.isSymbolSelect = false;
        // A target without a symbol is refused before the dialog is opened, because the right side
        // of the condition is then not evaluated.
        if (!to.hasSymbol || !await MergeConfirm.AskAsync(_mergeConfirmDialog, from.symbol.Value.Id, to.symbol.Value.Id, CancellationToken.None))
        {
            from.isSymbolDragCancel = true;
            return;
        }

        // Checked after the await, because the board can change while the player decides. A
        // spawner that is cooling but can still spawn is refused here as well.
        if (!to.hasSpawnerHash || to.spawnerHash.Spawner is not { } spawner || !spawner.IsCooling || spawner.CanSpawn)
        {
            _game.ReplaceToastShow(TapsLeftToast, MergeContext.ErrorSound);
            from.isSymbolDragCancel = true;
            return;
        }

        // Reached only past both refusals, so a cancelled drop keeps its tool.
        MergeConfirm.UseTool(from, to, SymbolType.Default);
        spawner.Skip();
        Context.ClearSymbolSelects(to);
        GameSound.Play("IngameMerge4");
    }
}
