/*
 * Answers TradeItemRequest with the granted reward lines and the id that
 * TransactionCompleteRequest carries.
 */
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Shop;

/// <summary>The trade's transaction.</summary>
public sealed class TradeItemResponse : IResponse
{
    public bool Result { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
