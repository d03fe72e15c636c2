namespace Zuzi.Master;

public sealed class PointEventTask
{
    public static readonly PointEventTask Null = new();

    public PointEventTask(int eventId, int sequence, int point, bool isExtraTask)
    {
        EventId = eventId;
        Sequence = sequence;
        Point = point;
        IsExtraTask = isExtraTask;
    }

    private PointEventTask()
    {
    }

    public int EventId { get; }

    public int Sequence { get; }

    public int Point { get; }

    public bool IsExtraTask { get; }
}
