namespace Zuzi.Billing;

/// <summary>What a desktop store receipt vouches for: which store sold which product, under which transaction, when.</summary>
public sealed record StoreReceiptPayload(string Store, string ProductId, string TransactionId, long PurchasedAtMs);
