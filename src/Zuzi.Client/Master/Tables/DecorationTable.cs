/*
 * Finds a decoration by its unique id, returning false rather than throwing when there is none.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class DecorationTable : SortedTable<Decoration>
{
    private readonly TableIndex<Decoration, int> primaryIndex;

    public DecorationTable(Decoration[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Decoration result) => primaryIndex.TryFindUnique(key, out result);
}
