/*
 * Sends one signed receipt several times and checks that it is credited once. While the grant is
 * open, its owner gets the same transaction back; after the confirmation, or from another account,
 * the answer is the procured marker without items. The store's transaction states confirm that a
 * resend opens nothing new.
 */
using Zuzi.Api.Enum;
using Zuzi.Api.Model.Shop;
using Zuzi.Billing;
using Zuzi.LocalServer.Data;
using Zuzi.LocalServer.Shop;
using Zuzi.LocalServer.Tests.Fixtures;

namespace Zuzi.LocalServer.Tests.Shop;

/// <summary>
/// A store receipt sent again, as the store hands a purchase over again until the game confirms it: goods 10101
/// sells product "zuzi.jewel_60" for 60 of item 2.
/// </summary>
public sealed class ReceiptResendTests() : PlayerOnServerTest()
{
    private const int Goods = 10101;
    private const string Product = "zuzi.jewel_60";

    [Fact]
    public async Task AReceiptWhoseGrantIsOpenIsAnsweredWithThatGrantUntilItIsConfirmed()
    {
        var receipt = Confirm("store-purchase-1");

        var credited = await Player.CallAsync<ConfirmReceiptRequest, ConfirmReceiptResponse>(receipt);
        // The identical request, as after an answer that got lost: it must bring back the first
        // grant's id and items.
        var again = await Player.CallAsync<ConfirmReceiptRequest, ConfirmReceiptResponse>(receipt);

        Assert.NotEqual(ShopCalls.Procured, credited.TransactionId);
        Assert.Equal([(TransactionRewardType.Item, 2, 60)], Lines(credited));
        Assert.Equal(credited.TransactionId, again.TransactionId);
        Assert.Equal(Lines(credited), Lines(again));
        // One open transaction after two calls shows that the resend was not credited again.
        Assert.Equal([ServerStore.StateOpen], Server.Store.TransactionStates(Player.UserId));
        Assert.Equal(120, again.BillingInfo!.CurrentAmount);

        // Confirming closes the grant, and from here on the same receipt yields no items.
        await Player.ConfirmAsync(credited.TransactionId);
        var afterConfirm = await Player.CallAsync<ConfirmReceiptRequest, ConfirmReceiptResponse>(receipt);
        Assert.Equal(ShopCalls.Procured, afterConfirm.TransactionId);
        Assert.Empty(afterConfirm.TransactionItems!);
    }

    [Fact]
    public async Task AnotherAccountsReceiptIsProcuredEvenWhileItsGrantIsOpen()
    {
        var receipt = Confirm("store-purchase-2");
        await Player.CallAsync<ConfirmReceiptRequest, ConfirmReceiptResponse>(receipt);

        using var other = await SignedInPlayer.SignUpAsync(Fixture);
        var answer = await other.CallAsync<ConfirmReceiptRequest, ConfirmReceiptResponse>(receipt);

        Assert.Equal(ShopCalls.Procured, answer.TransactionId);
        Assert.Empty(answer.TransactionItems!);
        // The second account must be left without any transaction, not merely with an empty
        // answer.
        Assert.Empty(Server.Store.TransactionStates(other.UserId));
    }

    /// <summary>
    /// The product and store transaction id are the same in the request and in the signed payload,
    /// so the two agree.
    /// </summary>
    private static ConfirmReceiptRequest Confirm(string storeTransactionId) => new()
    {
        PurchaseMasterId = Goods,
        PurchaseProductId = Product,
        TransactionId = storeTransactionId,
        Receipt = StoreReceipt.Sign(new StoreReceiptPayload(StoreReceipt.StoreName, Product, storeTransactionId, 0), ServerFixture.ReceiptKey),
    };

    /// <summary>
    /// Tuples compare by value, so two responses can be compared line by line, order included.
    /// </summary>
    private static List<(TransactionRewardType, int, int)> Lines(ConfirmReceiptResponse response) =>
        [.. response.TransactionItems!.Select(static item => (item.RewardType, item.MasterId, item.Quantity))];
}
