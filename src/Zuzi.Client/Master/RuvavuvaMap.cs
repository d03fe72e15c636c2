/*
 * Immutable map row that finds its areas by matching their MapId to its own Id.
 */
using Zuzi.Master.Tables;

namespace Zuzi.Master;

/// <summary>A garden map.</summary>
public sealed class RuvavuvaMap
{
    public static readonly RuvavuvaMap Null = new();

    public RuvavuvaMap(int id, int facilityId)
    {
        Id = id;
        FacilityId = facilityId;
    }

    private RuvavuvaMap()
    {
    }

    public int Id { get; }

    public int FacilityId { get; }

    /// <summary>
    /// Looked up anew on each call; nothing is cached in the row.
    /// </summary>
    public RowRange<RuvavuvaArea> GetAreas() => MasterDataAccessor.Database.RuvavuvaAreaTable.FindByMapId(Id);
}
