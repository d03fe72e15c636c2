using System.Globalization;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Merge;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Levels a character up when all its task symbols are there: takes the symbols off the main board (or the
/// points), releases a story the level names, grants the level's reward and opens the level-up dialog.
/// </summary>
public sealed class ActorLevelUpSystem : BaseReactiveSystem<GameContext, GameEntity>, ICleanupSystem, ITearDownSystem
{
    private readonly IGroup<GameEntity> _levelUps;
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    private readonly MergeContext _merge;

    public ActorLevelUpSystem(Contexts contexts)
        : base(contexts.game)
    {
        _merge = contexts.merge;
        _levelUps = contexts.game.GetGroup(GameMatcher.ActorLevelUp);
    }

    /// <summary>Opens the level-up dialog of the level reached; nothing waits for it. Attached by the character feature.</summary>
    public static Action<ActorLevel, CancellationToken>? LevelUpDialog { get; set; }

    public void Cleanup()
    {
        foreach (var entity in _levelUps.GetEntities())
        {
            entity.isActorLevelUp = false;
        }
    }

    public void TearDown() => _cancellationTokenSource.Cancel();

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ActorLevelUp);

    protected override bool Filter(GameEntity entity) => entity.hasActorLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var info = entity.actorLevel.Value;
            if (!info.CanLevelUp)
            {
                continue;
            }

            info.LevelUp();
            entity.ReplaceActorLevel(info);
            foreach (var task in info.TaskSymbols)
            {
                switch (task.Symbol.SymbolType)
                {
                    case SymbolType.Default:
                        Context.DestroySymbolFromBoard(task.Symbol.Id, task.RequiredCount, 0, task.Position);
                        break;
                    case SymbolType.Point:
                        Context.CreateEntity().AddItemAdd(ItemType.Point.ToItem(), -task.RequiredCount);
                        break;
                }
            }

            var row = info.Master;
            if (row.LevelUpRewardType == LevelUpRewardType.ScenarioRelease)
            {
                ReleaseScenario(row.LevelUpRewardValue);
            }

            Context.ApplyRewards([row], RewardReceiveType.None, RewardType.None);
            LevelUpDialog?.Invoke(row, _cancellationTokenSource.Token);
        }

        // The level-up took its task symbols off the board, and the selection may have been one of them.
        _merge.ClearSymbolSelects(null);
    }

    private void ReleaseScenario(int scenarioId)
    {
        if (!MasterDataAccessor.Database.ScenarioTable.TryFindById(scenarioId, out var scenario))
        {
            throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "{0}(Id:{1}) は登録されていません", "Scenario", scenarioId));
        }

        var scenarios = Context.scenarioHolder.Value;
        if (!scenarios.TryGet(scenarioId, out var info))
        {
            info = scenarios.Add(scenarioId, scenario.TriggerScenarioId > 0 ? ScenarioLock.TriggerScenario : ScenarioLock.None);
        }

        info?.RemoveScenarioLock(ScenarioLock.ActorVariantLevel);
        Context.isScenarioUpdate = true;
    }
}
