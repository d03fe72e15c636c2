namespace Zuzi.Master;

public sealed class ScenarioEventTask
{
    public static readonly ScenarioEventTask Null = new();

    public ScenarioEventTask(int eventId, int sequence, bool isExtraTask, int missionId, int scenarioId)
    {
        EventId = eventId;
        Sequence = sequence;
        IsExtraTask = isExtraTask;
        MissionId = missionId;
        ScenarioId = scenarioId;
    }

    private ScenarioEventTask()
    {
    }

    public int EventId { get; }

    public int Sequence { get; }

    public bool IsExtraTask { get; }

    public int MissionId { get; }

    public int ScenarioId { get; }
}
