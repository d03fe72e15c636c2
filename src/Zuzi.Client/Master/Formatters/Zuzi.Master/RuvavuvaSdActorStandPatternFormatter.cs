/*
 * Lays out a RuvavuvaSdActorStandPattern as a group id and two actor slots.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class RuvavuvaSdActorStandPatternFormatter() : RecordFormatter<RuvavuvaSdActorStandPattern>(Layout)
{
    /// <summary>
    /// The slots are separate int fields, so read order decides which actor is ActorId1.
    /// </summary>
    private static readonly RecordLayout<RuvavuvaSdActorStandPattern> Layout = new RecordLayout<RuvavuvaSdActorStandPattern>(static v => new RuvavuvaSdActorStandPattern(v.Int(), v.Int(), v.Int()))
        .Int("GroupId", static r => r.GroupId)
        .Int("ActorId1", static r => r.ActorId1)
        .Int("ActorId2", static r => r.ActorId2);
}
