namespace Zuzi.Billing;

/// <summary>The answer to a delivered purchase: closed at once, or kept open in the store until confirmed.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
