using Zuzi.Engine.Tasks;
using Zuzi.Entities;
using Zuzi.Extensions;
using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Finishes missions: a handed-in story-event task shows its achievement and may offer its story; a handed-in story
/// mission starts its story once the story has no mission left and is unread. Every gathered entity then goes.
/// </summary>
public sealed class MissionDestroySystem : BaseReactiveSystem<GameContext, GameEntity>
{
    public MissionDestroySystem(Contexts contexts)
        : base(contexts.game)
    {
    }

    /// <summary>Shows the task-achieved dialog of a story-event task; attached by the event feature.</summary>
    public static Func<ScenarioEventTaskInfo, CancellationToken, Task>? TaskAchievedDialog { get; set; }

    /// <summary>Asks whether to play a story now (title, message, caption); attached by the composition root.</summary>
    public static Func<string, string, string, CancellationToken, Task<bool>>? PlayConfirmDialog { get; set; }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.MissionDestroy);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (!entity.isMissionCleared)
            {
                continue;
            }

            if (entity.hasScenarioEventTask)
            {
                TaskFlowAsync(entity.scenarioEventTask.Value).Forget();
            }
            else if (entity.hasScenarioId
                     && Context.scenarioHolder.Value.TryGet(entity.scenarioId.Value, out var scenario)
                     && scenario!.Missions.Count == 0
                     && !scenario.IsRead)
            {
                Context.PlayScenario(entity.scenarioId.Value);
            }
        }

        foreach (var entity in entities)
        {
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }
    }

    private async Task TaskFlowAsync(ScenarioEventTaskInfo task)
    {
        if (TaskAchievedDialog is { } dialog)
        {
            await dialog(task, CancellationToken.None);
        }

        var scenarioId = task.Master.ScenarioId;
        if (scenarioId != 0 && !task.IsReplayReward(false))
        {
            await ScenarioPlayConfirmAsync(scenarioId, CancellationToken.None);
        }
    }

    private async Task ScenarioPlayConfirmAsync(int scenarioId, CancellationToken token)
    {
        var title = "scenario.title_" + scenarioId.ToString(global::System.Globalization.CultureInfo.InvariantCulture);
        var confirmed = PlayConfirmDialog is { } dialog && await dialog(
            "event.scenario_play_confirm_title".Localize(),
            "event.scenario_play_confirm_message".Localize(("scenario_title", title.Localize())),
            "event.scenario_play_confirm_caption".Localize(),
            token);
        if (confirmed)
        {
            Context.PlayScenario(scenarioId);
        }
    }
}
