namespace Zuzi.Billing;

/// <summary>What the store tells the game; every call comes on the frame loop, never inside the call that caused it.</summary>
public interface IDetailedStoreListener
{
    void OnInitialized(IStoreController controller);

    void OnInitializeFailed(InitializationFailureReason reason, string message);

    /// <summary>A bought product; the answer Pending keeps it open until <see cref="IStoreController.ConfirmPendingPurchase"/>.</summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription description);
}
