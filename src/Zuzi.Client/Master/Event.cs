namespace Zuzi.Master;

public sealed class Event
{
    public static readonly Event Null = new();

    public Event(int id, int tutorialHelpId, int boardId, EventType eventType, long startTime, long endTime, long replayDuration)
    {
        Id = id;
        TutorialHelpId = tutorialHelpId;
        BoardId = boardId;
        EventType = eventType;
        StartTime = startTime;
        EndTime = endTime;
        ReplayDuration = replayDuration;
    }

    private Event()
    {
    }

    public int Id { get; }

    public int TutorialHelpId { get; }

    public int BoardId { get; }

    public EventType EventType { get; }

    public long StartTime { get; }

    public long EndTime { get; }

    public long ReplayDuration { get; }
}
