/*
 * Lays out a PointEventTask as an event id, sequence, point value and extra-task flag.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class PointEventTaskFormatter() : RecordFormatter<PointEventTask>(Layout)
{
    /// <summary>
    /// The three ints come before the bool, with Point third in both lists.
    /// </summary>
    private static readonly RecordLayout<PointEventTask> Layout = new RecordLayout<PointEventTask>(static v => new PointEventTask(v.Int(), v.Int(), v.Int(), v.Bool()))
        .Int("EventId", static r => r.EventId)
        .Int("Sequence", static r => r.Sequence)
        .Int("Point", static r => r.Point)
        .Bool("IsExtraTask", static r => r.IsExtraTask);
}
