using Zuzi.Api.Model.Shop;

namespace Zuzi.Api;

// The shop's lineup reset and item trades; the store purchases are in Shop/Purchase.
public sealed partial class ServerCommunicator
{
    /// <summary>Tells the server of a lineup reset the client has already made and stored; no lineup travels.</summary>
    public Task<SaveLineupResponse?> SaveLineupAsync(CancellationToken token) =>
        RequestApiAsync<SaveLineupResponse, SaveLineupRequest>(new SaveLineupRequest(), token);

    /// <summary>Buys goods paid with items or an ad; the granted lines and the transaction are the caller's.</summary>
    public Task<TradeItemResponse?> TradeItemAsync(int goodsId, CancellationToken token) =>
        RequestApiAsync<TradeItemResponse, TradeItemRequest>(new TradeItemRequest { GoodsId = goodsId }, token);
}
