namespace Zuzi.Model;

/// <summary>The common face of the bingo, story, point and vote event states.</summary>
public interface IEventInfo : IMissionInfo
{
    int EventId { get; }

    Zuzi.Master.Event Master { get; }

    /// <summary>Shown but not enterable yet.</summary>
    bool IsLocked { get; }

    long EndTime { get; }

    bool IsEnded { get; }
}
