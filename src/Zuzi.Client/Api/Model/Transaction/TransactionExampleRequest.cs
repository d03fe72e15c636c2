namespace Zuzi.Api.Model.Transaction;

/// <summary>An example granting call; the client never sends it.</summary>
public sealed class TransactionExampleRequest : IRequest
{
    public string? UserId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }

    public string GetPath() => "transaction/transactionExample";
}
