/*
 * Tells the store, through StoreConfiguration, how each added product is sold.
 */
namespace Zuzi.Billing;

public enum ProductType
{
    Consumable = 0,
    NonConsumable = 1,
    Subscription = 2,
}
