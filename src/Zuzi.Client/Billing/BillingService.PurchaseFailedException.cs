namespace Zuzi.Billing;

public sealed partial class BillingService
{
    /// <summary>A purchase the store refused or failed, with the product when the store named one.</summary>
    public sealed class PurchaseFailedException : Exception
    {
        public PurchaseFailedException(StoreProduct? product, PurchaseFailureReason reason, string message)
            : base(message)
        {
            Product = product;
            Reason = reason;
        }

        public PurchaseFailedException(PurchaseFailureReason reason, string message)
            : this(null, reason, message)
        {
        }

        public StoreProduct? Product { get; }

        public PurchaseFailureReason Reason { get; }
    }
}
