namespace Zuzi.Billing;

/// <summary>What the store tells about a product in the player's locale.</summary>
public sealed record StoreProductMetadata(string LocalizedTitle, string LocalizedPriceString, string IsoCurrencyCode)
{
    // The default text form goes into the purchase-failed log line; it names no receipt.
    public override string ToString() => LocalizedTitle + " " + LocalizedPriceString + " " + IsoCurrencyCode;
}
