/*
 * Maps a VoteSetting to four ints and then a bool; the ints differ only by position, so the reads
 * and the named fields must stay aligned.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class VoteSettingFormatter() : RecordFormatter<VoteSetting>(Layout)
{
    private static readonly RecordLayout<VoteSetting> Layout = new RecordLayout<VoteSetting>(static v => new VoteSetting(v.Int(), v.Int(), v.Int(), v.Int(), v.Bool()))
        .Int("EventId", static r => r.EventId)
        .Int("VoteItemId", static r => r.VoteItemId)
        .Int("ItemRate", static r => r.ItemRate)
        .Int("DailyLimit", static r => r.DailyLimit)
        .Bool("RankingCountDisplay", static r => r.RankingCountDisplay);
}
