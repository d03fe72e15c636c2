using System.Globalization;
using Zuzi.Debugging;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Game.System;
using Zuzi.Master;
using Zuzi.Tutorial;
using Zuzi.Utility;
using Zuzi.Model;
using Zuzi.Merge.Utility;

namespace Zuzi.Merge.System;

/// <summary>
/// Merges a dropped piece into its twin: the next level on the target, the source emptied, a locked target's
/// neighbours unhidden, bonus spawns by their rates; two equal tools stack their uses instead.
/// </summary>
public sealed class SymbolMergeSystem : BaseReactiveSystem<MergeContext, MergeEntity>
{
    private readonly GameContext _game;

    public SymbolMergeSystem(Contexts contexts)
        : base(contexts.merge)
    {
        _game = contexts.game;
    }

    /// <summary>The draw of the bonus spawns, uniform in [0, 1]; tests pin it.</summary>
    public static Func<float> Random { get; set; } = static () => SharedRandom.Instance.Value();

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.SymbolMerge));

    protected override bool Filter(MergeEntity entity) => entity.hasSymbolMerge;

    protected override void Execute(List<MergeEntity> entities)
    {
        foreach (var from in entities)
        {
            if (Context.GetEntityWithBoardIndex(from.symbolMerge.Index) is { hasSymbol: true } to && from.hasSymbol)
            {
                Merge(from, to);
            }

            from.RemoveSymbolMerge();
        }
    }

    private void Merge(MergeEntity from, MergeEntity to)
    {
        var toPosition = to.boardIndex.Position;
        if (to.hasSymbolNum)
        {
            var uses = to.symbolNum.Value + (from.hasSymbolNum ? from.symbolNum.Value : 0);
            from.AddSymbolDestroy(SymbolType.Default, toPosition, false);
            to.ReplaceSymbolNum(uses);
            Context.ClearSymbolSelects(to);
            to.isSymbolLock = false;
            to.Piece()?.PlayMerge();
            BoardVibration.Pop();
            GameSound.Play("IngameMerge1");
            return;
        }

        var merged = from.symbol.Value;
        if (merged.NextLevelSymbol.Id == 0)
        {
            // Merging the top level would turn both pieces into the empty symbol; the piece goes back instead.
            Logger.LogError(FormattableString.Invariant($"{merged} has no next level to merge into"));
            from.isSymbolDragCancel = true;
            return;
        }

        var wasLocked = to.isSymbolLock;
        var toIndex = to.boardIndex.Value;
        from.AddSymbolDestroy(SymbolType.Default, toPosition, false);
        // The target keeps its spawner hash until the symbol change renews it: dropped here, the record it
        // names would stay in the save with no cell to reach it.
        to.isSymbolLock = false;
        to.ReplaceSymbol(merged.NextLevelSymbol, true);
        Context.ClearSymbolSelects(to);
        to.Piece()?.PlayMerge();
        if (wasLocked)
        {
            foreach (var index in Context.boardSize.Value.GetCrossIndexes(toIndex))
            {
                if (Context.GetEntityWithBoardIndex(index) is { } neighbour)
                {
                    neighbour.isSymbolBlind = false;
                }
            }
        }

        BoardVibration.Pop();
        GameSound.Play("IngameSymbolMerge" + Math.Clamp(merged.Level, 1, 8).ToString(CultureInfo.InvariantCulture));
        if (merged.SymbolType != SymbolType.EventPoint && !_game.IsDuringTutorial())
        {
            foreach (var row in MasterDataAccessor.Database.MergeSpawnTable.FindMergeSpawnsBySymbolId(merged.Id))
            {
                if (Random() * 100f <= row.SpawnRate)
                {
                    Context.CreateEntity().AddSymbolSpawn(row.SpawnSymbolId.ToSymbol(), toIndex, "IngameMerge5");
                }
            }
        }

        _game.SendTutorialTrigger(TriggerType.SymbolMerge);
    }
}
