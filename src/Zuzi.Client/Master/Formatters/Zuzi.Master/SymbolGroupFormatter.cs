/*
 * Lays out a SymbolGroup as four ints for the RecordFormatter base.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class SymbolGroupFormatter() : RecordFormatter<SymbolGroup>(Layout)
{
    /// <summary>
    /// IconSymbolId is the fourth read, after SortOrder; an added field must take the same place in
    /// both lists.
    /// </summary>
    private static readonly RecordLayout<SymbolGroup> Layout = new RecordLayout<SymbolGroup>(static v => new SymbolGroup(v.Int(), v.Int(), v.Int(), v.Int()))
        .Int("Id", static r => r.Id)
        .Int("AlbumId", static r => r.AlbumId)
        .Int("SortOrder", static r => r.SortOrder)
        .Int("IconSymbolId", static r => r.IconSymbolId);
}
