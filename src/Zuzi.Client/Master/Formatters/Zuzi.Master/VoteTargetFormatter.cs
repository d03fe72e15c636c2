/*
 * Maps a VoteTarget to two ints, EventId before MasterId, in the constructor's own parameter
 * order.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class VoteTargetFormatter() : RecordFormatter<VoteTarget>(Layout)
{
    private static readonly RecordLayout<VoteTarget> Layout = new RecordLayout<VoteTarget>(static v => new VoteTarget(v.Int(), v.Int()))
        .Int("EventId", static r => r.EventId)
        .Int("MasterId", static r => r.MasterId);
}
