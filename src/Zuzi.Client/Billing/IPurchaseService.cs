namespace Zuzi.Billing;

/// <summary>
/// The platform's in-app purchase service. It is initialised with the products to offer, answers through the
/// listener, and hands every purchase that was never confirmed over again after each initialisation.
/// </summary>
public interface IPurchaseService
{
    /// <summary>The platform services' own start, before the store is configured.</summary>
    Task InitializeServicesAsync(string environmentName, CancellationToken token);

    /// <summary>Asks the store to initialise; it answers later through the listener.</summary>
    void Initialize(IDetailedStoreListener listener, StoreConfiguration configuration);
}
