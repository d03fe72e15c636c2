/*
 * Lays out a GachaSequence, which links a gacha and sequence number to a GachaRate id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class GachaSequenceFormatter() : RecordFormatter<GachaSequence>(Layout)
{
    /// <summary>
    /// Sequence is the middle read of three ints.
    /// </summary>
    private static readonly RecordLayout<GachaSequence> Layout = new RecordLayout<GachaSequence>(static v => new GachaSequence(v.Int(), v.Int(), v.Int()))
        .Int("GachaId", static r => r.GachaId)
        .Int("Sequence", static r => r.Sequence)
        .Int("GachaRateId", static r => r.GachaRateId);
}
