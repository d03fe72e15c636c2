/*
 * Lays out a Help record as its id, then the id of its help group, both ints.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class HelpFormatter() : RecordFormatter<Help>(Layout)
{
    private static readonly RecordLayout<Help> Layout = new RecordLayout<Help>(static v => new Help(v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("HelpGroupId", static r => r.HelpGroupId);
}
