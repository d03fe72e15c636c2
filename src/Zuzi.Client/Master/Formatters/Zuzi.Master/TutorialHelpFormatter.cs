/*
 * Maps a TutorialHelp to a record with one value, its int Id.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class TutorialHelpFormatter() : RecordFormatter<TutorialHelp>(Layout)
{
    private static readonly RecordLayout<TutorialHelp> Layout = new RecordLayout<TutorialHelp>(static v => new TutorialHelp(v.Int()))
        .Int("Id", static r => r.Id);
}
