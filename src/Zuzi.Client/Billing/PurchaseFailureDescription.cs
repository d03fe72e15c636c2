namespace Zuzi.Billing;

/// <summary>The store's detailed account of a failed purchase.</summary>
public sealed record PurchaseFailureDescription(string ProductId, PurchaseFailureReason Reason, string Message);
