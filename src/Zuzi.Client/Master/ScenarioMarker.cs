/*
 * Pairs a marker id with an area id, resolves the area through ToRuvavuvaArea when Area is first
 * read, and then keeps that instance.
 */
using Zuzi.Extensions;

namespace Zuzi.Master;

/// <summary>A story marker on the garden map.</summary>
public sealed class ScenarioMarker
{
    public static readonly ScenarioMarker Null = new();

    private RuvavuvaArea? area;

    public ScenarioMarker(int id, int areaId)
    {
        Id = id;
        AreaId = areaId;
    }

    private ScenarioMarker()
    {
    }

    public int Id { get; }

    public int AreaId { get; }

    public RuvavuvaArea Area => area ??= AreaId.ToRuvavuvaArea();
}
