/*
 * Looks up Item rows by Id; an unknown Id gives false rather than an exception, which GoodsTable
 * relies on when it filters goods by currency.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class ItemTable : SortedTable<Item>
{
    private readonly TableIndex<Item, int> primaryIndex;

    public ItemTable(Item[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Item result) => primaryIndex.TryFindUnique(key, out result);
}
