namespace Zuzi.Billing.Desktop;

/// <summary>The desktop store's purchase sheet: the product's title and price, and the player's answer.</summary>
public interface IStoreSheet
{
    Task<StoreSheetAnswer> AskAsync(StoreProduct product, CancellationToken token);
}
