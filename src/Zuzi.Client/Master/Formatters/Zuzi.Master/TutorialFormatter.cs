/*
 * Maps a Tutorial to nine values in a fixed order through a layout handed to the base class.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class TutorialFormatter() : RecordFormatter<Tutorial>(Layout)
{
    /// <summary>
    /// The constructor's reads run left to right in the order of the fields below; swapping
    /// adjacent ints still compiles but fills the wrong properties.
    /// </summary>
    private static readonly RecordLayout<Tutorial> Layout = new RecordLayout<Tutorial>(static v => new Tutorial(v.Int(), v.Enum<RestoreViewType>(), v.Int(), v.Int(), v.Int(), v.Bool(), v.Bool(), v.Bool(), v.Int()))
        .Int("Id", static r => r.Id)
        .Enum("RestoreViewType", static r => r.RestoreViewType)
        .Int("RestoreMapId", static r => r.RestoreMapId)
        .Int("SpawnSymbolId", static r => r.SpawnSymbolId)
        .Int("MissionId", static r => r.MissionId)
        .Bool("CanSymbolMerge", static r => r.CanSymbolMerge)
        .Bool("CanSymbolStorage", static r => r.CanSymbolStorage)
        .Bool("CanSymbolTrash", static r => r.CanSymbolTrash)
        .Int("TutorialHelpId", static r => r.TutorialHelpId);
}
