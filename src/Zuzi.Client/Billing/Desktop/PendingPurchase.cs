namespace Zuzi.Billing.Desktop;

/// <summary>A bought product the store keeps open until the game confirms it. It holds no receipt: one is signed at each delivery.</summary>
public sealed record PendingPurchase(string ProductId, string TransactionId, long PurchasedAtMs);
