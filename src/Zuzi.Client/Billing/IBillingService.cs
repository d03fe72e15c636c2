using Zuzi.Master;

namespace Zuzi.Billing;

/// <summary>Sells real-money goods through the platform store, credited by the game server before the store closes them.</summary>
public interface IBillingService
{
    /// <summary>Raised once for every purchase that ends with the completion notice.</summary>
    event Action<Goods>? OnGoodsPurchased;

    /// <summary>Asks the store to initialise; ends once asked, not when it has answered.</summary>
    Task InitializeAsync();

    bool IsActiveProduct(string productId);

    /// <summary>One purchase: ends when it was processed, refused or failed.</summary>
    Task PurchaseAsync(string productId);
}
