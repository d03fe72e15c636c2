/*
 * Maps a TutorialHelpPage to four values; the constructor's reads and the named fields share one
 * order, so a change must touch both.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class TutorialHelpPageFormatter() : RecordFormatter<TutorialHelpPage>(Layout)
{
    private static readonly RecordLayout<TutorialHelpPage> Layout = new RecordLayout<TutorialHelpPage>(static v => new TutorialHelpPage(v.Int(), v.Int(), v.Bool(), v.Int()))
        .Int("TutorialHelpId", static r => r.TutorialHelpId)
        .Int("Page", static r => r.Page)
        .Bool("IsEssential", static r => r.IsEssential)
        .Int("ResId", static r => r.ResId);
}
