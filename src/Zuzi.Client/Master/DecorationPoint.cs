/*
 * Row that places a decoration spot in an area and resolves that area from its id on demand.
 */
using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>A decoration spot on the garden map.</summary>
public sealed class DecorationPoint
{
    public static readonly DecorationPoint Null = new();

    /// <summary>
    /// Filled on the first read of Area and reused afterwards.
    /// </summary>
    private RuvavuvaArea? area;

    public DecorationPoint(int id, int areaId)
    {
        Id = id;
        AreaId = areaId;
    }

    private DecorationPoint()
    {
    }

    public int Id { get; }

    public int AreaId { get; }

    public RuvavuvaArea Area => area ??= AreaId.ToRuvavuvaArea();
}
