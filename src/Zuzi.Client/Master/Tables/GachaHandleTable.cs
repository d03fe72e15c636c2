/*
 * Finds one GachaHandle row by its Id, or the range of rows that share a GachaId.
 */
using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class GachaHandleTable : SortedTable<GachaHandle>
{
    private readonly TableIndex<GachaHandle, int> primaryIndex;
    private readonly TableIndex<GachaHandle, int> secondaryIndex1;

    public GachaHandleTable(GachaHandle[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
        // GachaId may repeat; rows with the same value stay in Id order, since Secondary breaks
        // ties by position.
        secondaryIndex1 = Secondary(static x => x.GachaId);
    }

    public bool TryFindById(int key, [MaybeNullWhen(false)] out GachaHandle result) => primaryIndex.TryFindUnique(key, out result);

    public RowRange<GachaHandle> FindByGachaId(int key) => secondaryIndex1.FindMany(key);
}
