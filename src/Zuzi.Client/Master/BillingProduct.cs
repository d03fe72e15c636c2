namespace Zuzi.Master;

/// <summary>A store product of one platform that real-money goods are paid with.</summary>
public sealed class BillingProduct
{
    public static readonly BillingProduct Null = new();

    public BillingProduct(int id, int osType, string? productId, int price)
    {
        Id = id;
        OsType = osType;
        ProductId = productId;
        Price = price;
    }

    private BillingProduct()
    {
    }

    public int Id { get; }

    public int OsType { get; }

    public string? ProductId { get; }

    public int Price { get; }
}
