/*
 * Lays out an Event as three ints, an EventType enum and three longs.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class EventFormatter() : RecordFormatter<Event>(Layout)
{
    /// <summary>
    /// StartTime, EndTime and ReplayDuration are the fifth to seventh reads, as 64-bit values;
    /// reordering them compiles but would confuse a duration with a time.
    /// </summary>
    private static readonly RecordLayout<Event> Layout = new RecordLayout<Event>(static v => new Event(v.Int(), v.Int(), v.Int(), v.Enum<EventType>(), v.Long(), v.Long(), v.Long()))
        .Int("Id", static r => r.Id)
        .Int("TutorialHelpId", static r => r.TutorialHelpId)
        .Int("BoardId", static r => r.BoardId)
        .Enum("EventType", static r => r.EventType)
        .Long("StartTime", static r => r.StartTime)
        .Long("EndTime", static r => r.EndTime)
        .Long("ReplayDuration", static r => r.ReplayDuration);
}
