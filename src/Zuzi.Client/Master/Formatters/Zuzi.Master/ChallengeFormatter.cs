/*
 * Describes a Challenge as four ints through one static layout passed to the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ChallengeFormatter() : RecordFormatter<Challenge>(Layout)
{
    /// <summary>
    /// Reads carry no names, so their order must match the chain below; swapping two ints still
    /// compiles but mixes up ids.
    /// </summary>
    private static readonly RecordLayout<Challenge> Layout = new RecordLayout<Challenge>(static v => new Challenge(v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("GroupId", static r => r.GroupId)
        .Int("PrerequisiteId", static r => r.PrerequisiteId)
        .Int("JudgeId", static r => r.JudgeId);
}
