/*
 * Derived state is rebuilt from scratch in three independent steps whenever the board or item flag
 * is raised. The system stands after the level and item systems in the late pass, so it counts
 * what they have left behind. GameCleanupSystem lowers both flags at the end, which lets the next
 * raise count as a new change.
 */
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Merge.Extensions;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Recomputes what follows from the boards and the items, in frames where either changed: the actors' level-up
/// requirements counted on the main board, the missions' task symbols, and the one merge hint pair of the open board.
/// </summary>
public sealed class BoardUpdateSystem : BaseReactiveSystem<GameContext, GameEntity>, IInitializeSystem
{
    private readonly IGroup<GameEntity> _actorLevels;
    private readonly IGroup<MergeEntity> _boardSymbols;
    private readonly IGroup<GameEntity> _missions;
    private readonly MergeContext _merge;

    public BoardUpdateSystem(Contexts contexts)
        : base(contexts.game)
    {
        _actorLevels = contexts.game.GetGroup(GameMatcher.ActorLevel);
        _boardSymbols = contexts.merge.GetGroup(MergeMatcher.AllOf(MergeMatcher.Symbol, MergeMatcher.BoardIndex));
        _missions = contexts.game.GetGroup(GameMatcher.Mission);
        _merge = contexts.merge;
    }

    public void Initialize()
    {
        // Raising a flag that is already up is no change and would not reach the collector, so it
        // is lowered first. This makes the first pass compute everything.
        Context.isBoardUpdate = false;
        Context.isBoardUpdate = true;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnyOf(GameMatcher.BoardUpdate, GameMatcher.ItemUpdate));

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        UpdateActorLevelUpTasks();
        UpdateMissionTasks();
        UpdateMergeable();
    }

    private void UpdateActorLevelUpTasks()
    {
        // Without board 0 the task lists keep what they had; nothing is cleared.
        if (!Context.dataStore.Value.TryGetBoardInfo(0, out var board))
        {
            return;
        }

        foreach (var entity in _actorLevels)
        {
            var info = entity.actorLevel.Value;
            // Old tasks are dropped first, since after a level-up the rows belong to a different
            // ActorLevelId.
            info.TaskSymbols.Clear();
            foreach (var row in MasterDataAccessor.Database.ActorLevelUpSymbolTable.FindByActorLevelId(info.ActorLevelId))
            {
                var symbol = row.SymbolId.ToSymbol();
                var task = new TaskSymbol(symbol, row.Quantity);
                // Default symbols are counted on the board and Point is the player's balance;
                // other types stay at 0. A row with Quantity 3 and two matches on the board gets a
                // CurrentCount of 2.
                task.CurrentCount = symbol.SymbolType switch
                {
                    SymbolType.Default => board!.FindUnlockSymbols(row.SymbolId, true).Count,
                    SymbolType.Point => Context.playerInfo.Value.Point,
                    _ => 0,
                };
                info.TaskSymbols.Add(task);
            }
        }
    }

    private void UpdateMissionTasks()
    {
        foreach (var entity in _missions)
        {
            entity.mission.Value.UpdateTaskSymbols();
            // The flag is not part of what the group matches, so setting it while walking the
            // group is allowed.
            entity.isMissionUpdate = true;
        }
    }

    private void UpdateMergeable()
    {
        // Lowering the flag takes the entity out of the Mergeables group, so the loop walks the
        // array from GetEntities and not the group itself.
        foreach (var entity in _merge.Mergeables.GetEntities())
        {
            entity.isMergeable = false;
        }

        foreach (var a in _boardSymbols)
        {
            foreach (var b in _merge.GetEntitiesWithSymbol(a.symbol.Value))
            {
                if (MergeExtensions.CanSymbolMerge(a, b))
                {
                    b.isMergeable = true;
                    a.isMergeable = true;
                    // Stops at the first pair found, so at most one pair is marked; without a pair
                    // no entity stays marked.
                    return;
                }
            }
        }
    }
}
