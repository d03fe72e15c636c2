namespace Zuzi.Billing;

/// <summary>The initialised store: it starts purchases and closes the ones the game has credited.</summary>
public interface IStoreController
{
    /// <summary>Starts the store's purchase flow; the outcome arrives through the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Closes a purchase the store keeps pending; a consumable can then be bought again.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
