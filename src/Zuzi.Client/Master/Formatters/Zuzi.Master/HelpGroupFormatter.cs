/*
 * Lays out a HelpGroup, whose only field is an int id, for RecordFormatter.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class HelpGroupFormatter() : RecordFormatter<HelpGroup>(Layout)
{
    private static readonly RecordLayout<HelpGroup> Layout = new RecordLayout<HelpGroup>(static v => new HelpGroup(v.Int()))
        .Int("Id", static r => r.Id);
}
