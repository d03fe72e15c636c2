namespace Zuzi.Master;

public sealed class DecorationPointLevel
{
    public static readonly DecorationPointLevel Null = new();

    public DecorationPointLevel(int pointId, int level, int decorationId, int triggerScenarioId)
    {
        PointId = pointId;
        Level = level;
        DecorationId = decorationId;
        TriggerScenarioId = triggerScenarioId;
    }

    private DecorationPointLevel()
    {
    }

    public int PointId { get; }

    public int Level { get; }

    public int DecorationId { get; }

    public int TriggerScenarioId { get; }
}
