namespace Zuzi.Api.Model.Shop;

/// <summary>Has the server check a store receipt.</summary>
public sealed class ConfirmReceiptRequest : IRequest
{
    public int PurchaseMasterId { get; set; }

    public string? PurchaseProductId { get; set; }

    public string? TransactionId { get; set; }

    public string? Receipt { get; set; }

    /// <summary>True while the run has handed no purchase to the store.</summary>
    public bool NoAlert { get; set; }

    public bool IsDebug { get; set; }

    public string GetPath() => "shop/confirmReceipt";
}
