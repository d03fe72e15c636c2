using Zuzi.Model;

namespace Zuzi.Master;

/// <summary>A timed event: bingo, story, point or vote.</summary>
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

    /// <summary>The end time is set (1 or more) and the virtual clock has reached it.</summary>
    public bool IsEnded => TimeWindow.IsEnded(EndTime);

    /// <summary>Not ended, and started or without a start time.</summary>
    public bool IsActive => TimeWindow.IsOpen(StartTime, EndTime);

    /// <summary>How the event's rewards are received: story and point events have their own kinds.</summary>
    public RewardReceiveType RewardReceiveType => EventType switch
    {
        EventType.Scenario => RewardReceiveType.ScenarioEvent,
        EventType.Point => RewardReceiveType.PointEvent,
        _ => RewardReceiveType.None,
    };
}
