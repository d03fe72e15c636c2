/*
 * Recomputes the story badge whenever the scenario-update flag is raised, for instance by
 * ScenarioInitializeSystem at start. The gathered entities serve only as a signal; the answer
 * comes from scanning the story holder. Cleanup lowers the flag so that raising it again triggers
 * another run.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>Whether a costume story is open and unread, for the story badge.</summary>
public sealed class ScenarioBadgeUpdateSystem : BaseReactiveSystem<GameContext, GameEntity>, ICleanupSystem
{
    private readonly ScenarioHolder _scenarioHolder;

    public ScenarioBadgeUpdateSystem(Contexts contexts, ScenarioHolder scenarioHolder)
        : base(contexts.game)
    {
        _scenarioHolder = scenarioHolder;
    }

    public void Cleanup() => Context.isScenarioUpdate = false;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ScenarioUpdate);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        var hasUnread = false;
        foreach (var scenario in _scenarioHolder.Scenarios)
        {
            // One match settles the answer, so the scan stops there.
            if (scenario.Master.ScenarioType == ScenarioType.Costume && !scenario.IsLocked && !scenario.IsRead)
            {
                hasUnread = true;
                break;
            }
        }

        // Set for false as well, so that the badge goes out once the last such story is read.
        Context.ReplaceScenarioBadge(hasUnread);
    }
}
