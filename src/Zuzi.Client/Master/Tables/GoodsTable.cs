namespace Zuzi.Master.Tables;

public sealed class GoodsTable : SortedTable<Goods>
{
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
}
