using System.Diagnostics.CodeAnalysis;

namespace Zuzi.Master.Tables;

public sealed class GoodsGroupTable : SortedTable<GoodsGroup>
{
    private readonly TableIndex<GoodsGroup, int> primaryIndex;

    public GoodsGroupTable(GoodsGroup[] sortedData)
        : base(sortedData)
    {
        primaryIndex = Primary(static x => x.Id);
    }

    public GoodsGroup FindById(int key) => primaryIndex.FindUnique(key);

    public bool TryFindById(int key, [MaybeNullWhen(false)] out GoodsGroup result) => primaryIndex.TryFindUnique(key, out result);
}
