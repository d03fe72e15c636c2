/*
 * Looks up Gacha rows by Id over the array as given, so the rows must already be in Id order.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class GachaTable : SortedTable<Gacha>
{
    private readonly TableIndex<Gacha, int> primaryIndex;

    public GachaTable(Gacha[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out Gacha result) => primaryIndex.TryFindUnique(key, out result);
}
