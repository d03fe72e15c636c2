namespace Zuzi.Api.Model.Transaction;

/// <summary>The answer to a confirmation.</summary>
public sealed class TransactionCompleteResponse : IResponse
{
    public bool Result { get; set; }
}
