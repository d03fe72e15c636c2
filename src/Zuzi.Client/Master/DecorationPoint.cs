namespace Zuzi.Master;

public sealed class DecorationPoint
{
    public static readonly DecorationPoint Null = new();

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
}
