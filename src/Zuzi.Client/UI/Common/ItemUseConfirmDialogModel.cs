using Zuzi.Master;

namespace Zuzi.UI.Common;

/// <summary>A confirmation to spend an amount of one item (or of jewels), optionally for a symbol in exchange.</summary>
public sealed class ItemUseConfirmDialogModel : MessageDialogModel
{
    public Item UseItem = Item.Null;
    public int Quantity;
    public Symbol? TradeSymbol;
    public Goods? PurchaseGoods;
}
