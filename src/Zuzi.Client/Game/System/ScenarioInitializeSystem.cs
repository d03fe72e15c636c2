/*
 * Works in two passes: the first adds stories from the master table, the second walks the held
 * stories, including those just added, and catches up on cleared ones. Raising the update flag
 * between them lets ScenarioBadgeUpdateSystem compute the badge.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>
/// Brings the held stories up to date at start: stories whose trigger is cleared (or whose costume is owned) are
/// added, and cleared stories whose follow-ups never ran get their areas, decorations and unlocks now.
/// </summary>
public sealed class ScenarioInitializeSystem(Contexts contexts) : IInitializeSystem
{
    private readonly GameContext _context = contexts.game;

    public void Initialize()
    {
        var scenarios = _context.scenarioHolder.Value;
        foreach (var row in MasterDataAccessor.Database.ScenarioTable.All)
        {
            switch (row.ScenarioType)
            {
                // The condition covers main and side stories alike. These adds repeat at each
                // start, so they rely on Add accepting a story already held.
                case ScenarioType.Main or ScenarioType.Side when scenarios.IsCleared(row.TriggerScenarioId):
                case ScenarioType.Costume when _context.actorHolder.Value.TryGetByVariantId(row.ScenarioGroupId, out _):
                    scenarios.Add(row.Id, ScenarioLock.None);
                    break;
                case ScenarioType.Event:
                    // Event stories are added without a condition but locked; MissionClearSystem
                    // lifts the lock with the last mission.
                    scenarios.Add(row.Id, ScenarioLock.Mission);
                    break;
            }
        }

        _context.isScenarioUpdate = true;
        var dataStore = _context.dataStore.Value;
        foreach (var scenario in scenarios.Scenarios)
        {
            if (!scenario.IsCleared)
            {
                continue;
            }

            // These unlocks are tried for every cleared story at each start, whereas the areas and
            // decorations below wait on the completion mark.
            _context.missionHolder.Value.TryUnlockedNormalMission(scenario.ScenarioId);
            _context.eventHolder.Value.TryUnlockedScenarioEvent(scenario.ScenarioId);
            if (!scenario.IsComplete && (scenario.IsMain || scenario.IsSide))
            {
                foreach (var area in MasterDataAccessor.Database.RuvavuvaAreaTable.FindByTriggerScenarioId(scenario.ScenarioId))
                {
                    dataStore.UnlockArea(area.Id);
                }

                dataStore.DecorationHolder.AddDecorationsByScenarioId(scenario.ScenarioId, false);
                // Marked last, so an exception in the follow-ups leaves the story incomplete.
                scenario.Complete();
            }
        }
    }
}
