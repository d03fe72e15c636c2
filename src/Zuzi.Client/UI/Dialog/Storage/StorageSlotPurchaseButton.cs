using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.UI.Dialog;

/// <summary>Buys one more storage slot: the price and the item it is paid with.</summary>
public sealed class StorageSlotPurchaseButton : BaseButton<GoodsInfo>
{
    public BaseText? Price { get; set; }

    public ItemIcon? Icon { get; set; }

    public void Setup(GoodsInfo goodsInfo)
    {
        ArgumentNullException.ThrowIfNull(goodsInfo);
        Value = goodsInfo;
        Price?.SetNum(goodsInfo.Master.PaymentQuantity);
        Icon?.Setup(goodsInfo.Master.PaymentId.ToItem());
    }
}
