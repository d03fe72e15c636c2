using System.Globalization;
using Zuzi.Device;
using Zuzi.Extensions;
using Zuzi.Merge.Utility;

namespace Zuzi.Master.Tables;

public sealed class GoodsTable : SortedTable<Goods>
{
    private const int RecommendCount = 2;
    private const int TimeLimitCountPerCurrency = 3;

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

    /// <summary>The goods a bought store product pays for: the first billing goods, by id, that names the product.</summary>
    /// <exception cref="DataNotFoundException">This platform has no such product, or no goods is paid with it.</exception>
    public Goods FindByProductId(string productId)
    {
        if (!MasterDataAccessor.Database.BillingProductTable.TryFindByOsTypeAndProductId(((int)DeviceInfo.OsType, productId), out var product))
        {
            throw new DataNotFoundException("BillingProduct(ProductId:" + productId + ") は登録されていません");
        }

        return All.FirstOrDefault(goods => goods.CurrencyType == CurrencyType.Billing && goods.PaymentId == product.Id)
            ?? throw new DataNotFoundException(string.Format(CultureInfo.InvariantCulture, "Goods(CurrencyType:Billing,PaymentId:{0}) は登録されていません", product.Id));
    }

    /// <summary>
    /// A fresh random lineup of a group: a time-limited lineup draws as below; a recommendation draws two goods before keeping those of sequence 0,
    /// other types keep every goods of sequence 0; both by priority, highest first.
    /// </summary>
    public IEnumerable<Goods> RandomByGoodsGroupId(int goodsGroupId, GoodsGroupType goodsGroupType)
    {
        if (goodsGroupType == GoodsGroupType.TimeLimit)
        {
            return RandomTimeLimitByGoodsGroupId(goodsGroupId);
        }

        var drawn = SequenceExtensions.Shuffle(FindByGoodsGroupId(goodsGroupId));
        if (goodsGroupType == GoodsGroupType.Recommend)
        {
            drawn = drawn.Take(RecommendCount);
        }

        return drawn.Where(goods => goods.Sequence == 0).OrderByDescending(goods => goods.Priority);
    }

    /// <summary>
    /// A fresh time-limited lineup: of the symbol goods whose symbol group the player's spawners already give on the
    /// lineup's event board, up to three paid with points and three paid with jewels, in random order.
    /// </summary>
    /// <exception cref="KeyNotFoundException">The lineup does not exist.</exception>
    public IEnumerable<Goods> RandomTimeLimitByGoodsGroupId(int goodsGroupId)
    {
        var database = MasterDataAccessor.Database;
        var unlocked = ActorUtility.GetUnlockSymbolGroupIds(database.GoodsGroupTable.FindById(goodsGroupId).EventId);
        var candidates = FindByGoodsGroupId(goodsGroupId)
            .Where(goods => goods.RewardType1 == RewardType.Symbol && unlocked.Contains(goods.RewardValue1.ToSymbol().SymbolGroupId))
            .Where(goods => goods.Sequence == 0)
            .ToList();
        var points = SequenceExtensions.Shuffle(candidates.Where(goods => IsPaidWith(goods, ItemType.Point))).Take(TimeLimitCountPerCurrency);
        var jewels = SequenceExtensions.Shuffle(candidates.Where(goods => IsPaidWith(goods, ItemType.FreeJewel))).Take(TimeLimitCountPerCurrency);
        return SequenceExtensions.Shuffle(points.Concat(jewels));

        bool IsPaidWith(Goods goods, ItemType type) => database.ItemTable.TryFindById(goods.PaymentId, out var item) && item.ItemType == type;
    }
}
