/*
 * Maps Album to three integers and an enumeration. A missing AlbumGroupType key gives 0, which is
 * none of that enumeration's named members.
 */
namespace Zuzi.Master.Formatters.Zuzi.Master;

public sealed class AlbumFormatter() : RecordFormatter<Album>(Layout)
{
    private static readonly RecordLayout<Album> Layout = new RecordLayout<Album>(static v => new Album(v.Int(), v.Int(), v.Int(), v.Enum<AlbumGroupType>()))
        .Int("Id", static r => r.Id)
        .Int("SortOrder", static r => r.SortOrder)
        .Int("IconSymbolId", static r => r.IconSymbolId)
        .Enum("AlbumGroupType", static r => r.AlbumGroupType);
}
