/*
 * Links a scenario id to a mission id; the first read of Mission looks the mission up by
 * MissionId, and later reads return the same instance.
 */
using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>A mission attached to a story.</summary>
public sealed class ScenarioMissionGroup
{
    public static readonly ScenarioMissionGroup Null = new();

    private Mission? mission;

    public ScenarioMissionGroup(int scenarioId, int missionId)
    {
        ScenarioId = scenarioId;
        MissionId = missionId;
    }

    private ScenarioMissionGroup()
    {
    }

    public int ScenarioId { get; }

    public int MissionId { get; }

    public Mission Mission => mission ??= MissionId.ToMission();
}
