/*
 * Immutable area row that belongs to a map through MapId and reaches its scenario markers through
 * the master database.
 */
using Zuzi.Master.Tables;

namespace Zuzi.Master;

/// <summary>An area of a garden map, unlocked by a story.</summary>
public sealed class RuvavuvaArea
{
    public static readonly RuvavuvaArea Null = new();

    public RuvavuvaArea(int id, int mapId, int triggerScenarioId)
    {
        Id = id;
        MapId = mapId;
        TriggerScenarioId = triggerScenarioId;
    }

    private RuvavuvaArea()
    {
    }

    public int Id { get; }

    public int MapId { get; }

    public int TriggerScenarioId { get; }

    /// <summary>
    /// Queries the table by Id on each call and keeps no result, so the database must be available
    /// by then.
    /// </summary>
    public RowRange<ScenarioMarker> GetScenarioMarkers() => MasterDataAccessor.Database.ScenarioMarkerTable.FindByAreaId(Id);
}
