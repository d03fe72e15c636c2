using Zuzi.Engine.Tasks;
using Zuzi.Engine.Scenes;
using Zuzi.Localization;
using Zuzi.Master;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Gacha;

/// <summary>One exchange row: the goods' first reward, its name, its price in points and the stock left.</summary>
public sealed class GachaExchangeItem : Behaviour
{
    /// <summary>The text of an unlimited stock: "∞" in every language, kept among the texts so its glyph ships with them.</summary>
    public const string UnlimitedText = "gacha.exchange_unlimited";

    public RewardIcon? RewardIcon { get; set; }

    public BaseText? RewardName { get; set; }

    public BaseText? Price { get; set; }

    public BaseText? Remain { get; set; }

    public BaseButton? PurchaseButton { get; set; }

    /// <summary>The shop's purchase confirmation for the goods; the row refreshes through the goods-reload notice.</summary>
    public Func<Goods, CancellationToken, Task>? PurchaseConfirmDialog { get; set; }

    public GoodsInfo? Goods { get; private set; }

    public void Setup(GoodsInfo goods, int point)
    {
        ArgumentNullException.ThrowIfNull(goods);
        Goods = goods;
        var master = goods.Master;
        if (master.Rewards.Count > 0)
        {
            RewardIcon?.Setup(master.Rewards[0]);
            RewardIcon?.SetNum(master.Rewards[0].Quantity);
        }

        RewardName?.SetText(LocalizationService.GetText(string.Format(System.Globalization.CultureInfo.InvariantCulture, "shop.goods_name_{0}", goods.GoodsId)));
        Price?.SetNum(master.PaymentQuantity);
        if (goods.StockCount < 1)
        {
            Remain?.SetText(LocalizationService.GetText(UnlimitedText));
        }
        else
        {
            Remain?.SetNum(goods.Remain);
        }

        if (PurchaseButton is not null)
        {
            PurchaseButton.Interactable = !goods.SoldOut && point >= master.PaymentQuantity;
        }
    }

    protected override void Start() => PurchaseButton?.SetOnTapListener(OnTapPurchase);

    private void OnTapPurchase()
    {
        if (Goods is { } goods && PurchaseConfirmDialog is { } confirm)
        {
            confirm(goods.Master, DestroyCancellationToken).Forget();
        }
    }
}
