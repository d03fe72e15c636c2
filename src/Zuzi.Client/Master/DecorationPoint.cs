using Zuzi.Extensions;

namespace Zuzi.Master;

public sealed class DecorationPoint
{
    public static readonly DecorationPoint Null = new();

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
