namespace Zuzi.Api.Model.Shop;

/// <summary>Buys goods paid with in-game currency or items.</summary>
public sealed class TradeItemRequest : IRequest
{
    public int GoodsId { get; set; }

    public string GetPath() => "shop/tradeItem";
}
