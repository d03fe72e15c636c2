using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Tutorial;

namespace Zuzi.Merge.System;

/// <summary>
/// Throws a dropped symbol into the trash for its value in points. The trash keeps it, with its spawner record,
/// until the board next changes, so one tap can take it back. An actor symbol's record is its actor's, so the
/// trash never holds it.
/// </summary>
public sealed class SymbolTrashSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly GameContext _game;

    public SymbolTrashSystem(Contexts contexts)
        : base(contexts.merge)
    {
        _game = contexts.game;
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.BoardIndex, MergeMatcher.SymbolTrash));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbol && entity.isSymbolTrash;

    protected override void Execute(List<MergeEntity> entities)
    {
        var trash = Context.GetTrash();
        foreach (var cell in entities)
        {
            var symbol = cell.symbol.Value;
            if (trash is not null)
            {
                if (!trash.IsEmpty)
                {
                    trash.Clear();
                }

                var hash = cell.hasSpawnerHash && symbol.SymbolType != SymbolType.Actor ? cell.spawnerHash.Value : 0;
                trash.Into(symbol.Id, hash);
            }

            _game.CreateEntity().AddItemAdd(ItemType.Point.ToItem(), symbol.SymbolValue);
            cell.AddSymbolDestroy(SymbolType.Default, Context.GetBoardPositionByType(SymbolType.Trash), false);
            GameSound.Play("IngameDispose");
            _game.SendTutorialTrigger(TriggerType.SymbolTrash);
        }
    }
}
