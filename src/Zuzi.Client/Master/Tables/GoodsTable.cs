using Zuzi.Extensions;

namespace Zuzi.Master.Tables;

public sealed class GoodsTable : SortedTable<Goods>
{
    private const int RecommendCount = 2;

    private readonly TableIndex<Goods, (int Id, int Sequence)> secondaryIndex1;
    private readonly TableIndex<Goods, int> secondaryIndex2;

    public GoodsTable(Goods[] sortedData)
        : base(sortedData)
    {
        secondaryIndex1 = Secondary(static x => (x.Id, x.Sequence));
        secondaryIndex2 = Secondary(static x => x.GoodsGroupId);
    }

    public RowRange<Goods> FindRangeByIdAndSequence((int Id, int Sequence) min, (int Id, int Sequence) max, bool ascendant = true) =>
        secondaryIndex1.FindUniqueRange(min, max, ascendant);

    public RowRange<Goods> FindByGoodsGroupId(int key) => secondaryIndex2.FindMany(key);

    /// <summary>
    /// A fresh random lineup of a group: a recommendation draws two goods before keeping those of sequence 0,
    /// other types keep every goods of sequence 0; both by priority, highest first.
    /// </summary>
    public IEnumerable<Goods> RandomByGoodsGroupId(int goodsGroupId, GoodsGroupType goodsGroupType)
    {
        var drawn = SequenceExtensions.Shuffle(FindByGoodsGroupId(goodsGroupId));
        if (goodsGroupType == GoodsGroupType.Recommend)
        {
            drawn = drawn.Take(RecommendCount);
        }

        return drawn.Where(goods => goods.Sequence == 0).OrderByDescending(goods => goods.Priority);
    }
}
