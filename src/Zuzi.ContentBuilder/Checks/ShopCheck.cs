using Zuzi.ContentBuilder.Build;
using Zuzi.ContentBuilder.Master;
using Zuzi.Master;

namespace Zuzi.ContentBuilder.Checks;

/// <summary>
/// What the shop looks up of a goods must be there: its lineup, the item or ticket it is paid with, its store
/// product, at least one reward (a lineup's row shows the first); a goods' steps run on from 0 without a gap; and a
/// time-limited lineup has enough symbol goods of each price to draw three paid with points and three with jewels.
/// </summary>
public sealed class ShopCheck : IMasterCheck
{
    public const int TimeLimitDraw = 3;
    public const int AndroidOsType = 2;

    public void Check(MasterContent content, ContentErrors errors)
    {
        var groups = content.Rows<GoodsGroup>(nameof(GoodsGroup)).ToDictionary(g => g.Record.Id, g => g.Record);
        var items = content.Rows<Item>(nameof(Item)).ToDictionary(i => i.Record.Id, i => i.Record);
        var products = content.Rows<BillingProduct>(nameof(BillingProduct)).Where(p => p.Record.OsType == AndroidOsType).Select(p => p.Record.Id).ToHashSet();
        var steps = new Dictionary<int, int>();
        foreach (var (row, goods) in content.Rows<Goods>(nameof(Goods)))
        {
            if (!groups.ContainsKey(goods.GoodsGroupId))
            {
                errors.Add(nameof(Goods), row, $"goods {goods.Id} is in the lineup {goods.GoodsGroupId}, which is not an Id of GoodsGroup");
            }

            if (goods.CurrencyType is CurrencyType.Item or CurrencyType.Ticket && !items.ContainsKey(goods.PaymentId))
            {
                errors.Add(nameof(Goods), row, $"goods {goods.Id} is paid with the item {goods.PaymentId}, which is not an Id of Item");
            }

            if (goods.CurrencyType == CurrencyType.Billing && !products.Contains(goods.PaymentId))
            {
                errors.Add(nameof(Goods), row, $"goods {goods.Id} is sold as the store product {goods.PaymentId}, which is not an Id of BillingProduct");
            }

            if (goods.Rewards.Count == 0)
            {
                errors.Add(nameof(Goods), row, $"goods {goods.Id} gives nothing; a lineup's row shows a goods' first reward");
            }

            var expected = steps.TryGetValue(goods.Id, out var last) ? last + 1 : 0;
            if (goods.Sequence != expected)
            {
                errors.Add(nameof(Goods), row, $"goods {goods.Id} has the step {goods.Sequence} where {expected} comes next");
            }

            steps[goods.Id] = goods.Sequence;
        }

        foreach (var (row, group) in content.Rows<GoodsGroup>(nameof(GoodsGroup)).Where(g => g.Record.GoodsGroupType == GoodsGroupType.TimeLimit))
        {
            var symbolGoods = content.Rows<Goods>(nameof(Goods))
                .Where(g => g.Record.GoodsGroupId == group.Id && g.Record.Sequence == 0 && g.Record.RewardType1 == RewardType.Symbol)
                .Select(g => items.TryGetValue(g.Record.PaymentId, out var item) ? item.ItemType : ItemType.Other)
                .ToList();
            foreach (var type in new[] { ItemType.Point, ItemType.FreeJewel })
            {
                var count = symbolGoods.Count(t => t == type);
                if (count < TimeLimitDraw)
                {
                    errors.Add(nameof(GoodsGroup), row, $"the time-limited lineup {group.Id} has {count} symbol goods paid with {type}; a draw takes {TimeLimitDraw}");
                }
            }
        }
    }
}
