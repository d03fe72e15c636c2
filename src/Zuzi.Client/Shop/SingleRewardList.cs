using Zuzi.Engine.Scenes;
using Zuzi.Extensions;
using Zuzi.Master;
using Zuzi.Model;

namespace Zuzi.Shop;

/// <summary>The row of goods of one lineup, one cell per goods showing its first reward.</summary>
public sealed class SingleRewardList : Behaviour
{
    /// <summary>The cell template; its siblings are the row's other cells.</summary>
    public RewardItem? GoodsItem { get; set; }

    /// <summary>The goods shown by the last setup, in order.</summary>
    public IReadOnlyList<GoodsInfo> Shown { get; private set; } = [];

    public void Setup(List<GoodsInfo> goodsInfos)
    {
        ArgumentNullException.ThrowIfNull(goodsInfos);

        // Goods paid with an item or a ticket show only while some lineup on sale sells what pays for them.
        var shown = goodsInfos.Where(static goods => goods.Master.CurrencyType is not (CurrencyType.Item or CurrencyType.Ticket)
            || MasterDataAccessor.Database.GoodsGroupTable.TryFindByItemId(goods.Master.PaymentId, out _)).ToList();
        Shown = shown;
        GoodsItem?.Instantiate(shown.Count, (index, cell) =>
        {
            cell.SceneObject.SetActive(true);
            var goods = shown[index];
            cell.Setup(goods, goods.Master.Rewards[0], true);
        });
    }
}
