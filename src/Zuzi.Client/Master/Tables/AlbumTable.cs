/*
 * Finds an album by its unique id and throws KeyNotFoundException when the id is unknown.
 */
namespace Zuzi.Master.Tables;

public sealed class AlbumTable : SortedTable<Album>
{
    private readonly TableIndex<Album, int> primaryIndex;

    public AlbumTable(Album[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public Album FindById(int key) => primaryIndex.FindUnique(key);
}
