namespace Zuzi.Master;

/// <summary>The decoration a spot shows at one level, and the story that brings it there.</summary>
public sealed class DecorationPointLevel
{
    public static readonly DecorationPointLevel Null = new();

    private DecorationPoint? point;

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

    /// <summary>The decoration spot; only a found spot is kept, so a missing one is searched for again.</summary>
    public DecorationPoint Point
    {
        get
        {
            if (point is null && PointId != 0 && MasterDataAccessor.Database.DecorationPointTable.TryFindById(PointId, out var found))
            {
                point = found;
            }

            return point ?? DecorationPoint.Null;
        }
    }
}
