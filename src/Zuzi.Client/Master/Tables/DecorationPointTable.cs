/*
 * Finds a decoration point by its unique id; an unknown id gives false, and the result may then be
 * null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class DecorationPointTable : SortedTable<DecorationPoint>
{
    private readonly TableIndex<DecorationPoint, int> primaryIndex;

    public DecorationPointTable(DecorationPoint[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out DecorationPoint result) => primaryIndex.TryFindUnique(key, out result);
}
