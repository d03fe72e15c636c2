namespace Zuzi.Billing;

/// <summary>The products the store is asked to offer, in the order they were added.</summary>
public sealed class StoreConfiguration
{
    private readonly List<(string Id, ProductType Type)> _products = [];

    public IReadOnlyList<(string Id, ProductType Type)> Products => _products;

    public StoreConfiguration AddProduct(string id, ProductType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        _products.Add((id, type));
        return this;
    }
}
