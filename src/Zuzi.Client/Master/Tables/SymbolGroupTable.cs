/*
 * Finds symbol groups by bisection, either one by its id or those of an album, which SymbolTable
 * walks to gather the album's symbols.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class SymbolGroupTable : SortedTable<SymbolGroup>
{
    private readonly TableIndex<SymbolGroup, int> primaryIndex;
    private readonly TableIndex<SymbolGroup, int> secondaryIndex1;

    public SymbolGroupTable(SymbolGroup[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        secondaryIndex1 = Secondary(static x => x.AlbumId);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out SymbolGroup result) => primaryIndex.TryFindUnique(key, out result);

    /// <summary>
    /// An album without groups gives the empty range, not an error.
    /// </summary>
    public RowRange<SymbolGroup> FindByAlbumId(int key) => secondaryIndex1.FindMany(key);
}
