/*
 * Answers TransactionExampleRequest in the same form of id and reward lines that other granting
 * answers use.
 */
namespace Zuzi.Api.Model.Transaction;

/// <summary>The example call's grant.</summary>
public sealed class TransactionExampleResponse : IResponse
{
    public bool Result { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
