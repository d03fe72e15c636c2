/*
 * Maps a ChallengeGroup to an int and a bool for the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class ChallengeGroupFormatter() : RecordFormatter<ChallengeGroup>(Layout)
{
    /// <summary>
    /// The id is read before the flag, matching the chain order.
    /// </summary>
    private static readonly RecordLayout<ChallengeGroup> Layout = new RecordLayout<ChallengeGroup>(static v => new ChallengeGroup(v.Int(), v.Bool()))
        .Int("Id", static r => r.Id)
        .Bool("FinishedDisplayFlag", static r => r.FinishedDisplayFlag);
}
