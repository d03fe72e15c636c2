/*
 * Walks the tutorial, normal, daily, story and story-event missions in turn and gives each an
 * entity, attaching the links that later systems need. MissionClearSystem and MissionDestroySystem
 * find a mission's story or event task only through these components.
 */
using Zuzi.Entities;
using Zuzi.Game.Context;
using Zuzi.Model;

namespace Zuzi.Game.System;

/// <summary>Builds one entity per live mission at start: the save holds the missions, not their entities.</summary>
public sealed class MissionInitializeSystem(Contexts contexts) : IInitializeSystem
{
    private readonly GameContext _context = contexts.game;

    public void Initialize()
    {
        var missions = _context.missionHolder.Value;
        foreach (var mission in missions.TutorialMissions)
        {
            MissionInfo.CreateEntity(mission);
        }

        foreach (var mission in missions.NormalMissions)
        {
            MissionInfo.CreateEntity(mission);
        }

        // Runs after the saved normal missions have their entities; moved above that loop, it
        // would make the loop walk the new missions too.
        missions.CreateNormalMissions();
        foreach (var mission in missions.DailyMissions)
        {
            MissionInfo.CreateEntity(mission);
        }

        foreach (var scenario in _context.scenarioHolder.Value.Scenarios)
        {
            foreach (var mission in scenario.Missions)
            {
                // The story id lets a hand-in remove the mission from its story and lift the
                // story's mission lock.
                MissionInfo.CreateEntity(mission).AddScenarioId(scenario.ScenarioId);
            }
        }

        foreach (var scenarioEvent in _context.eventHolder.Value.ScenarioEvents)
        {
            foreach (var task in scenarioEvent.Tasks)
            {
                if (task.IsCleared)
                {
                    continue;
                }

                var entity = MissionInfo.CreateEntity(task.Mission);
                entity.AddScenarioEventTask(task);
                // A story id of 0 means the task unlocks no story, so the entity goes without the
                // component.
                if (task.Master.ScenarioId != 0)
                {
                    entity.AddScenarioId(task.Master.ScenarioId);
                }
            }
        }
    }
}
