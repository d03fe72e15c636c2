/*
 * Answers ReceiveInformationPresentRequest, which names one entry and one present number, so the
 * entry and the result are single nullable objects here where the multi answer has lists.
 */
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Information;

/// <summary>The entry after receiving and what the present granted.</summary>
public sealed class ReceiveInformationPresentResponse : IResponse
{
    public bool Result { get; set; }

    public InformationInfo? InformationInfo { get; set; }

    public PresentReceiveResult? PresentReceiveResult { get; set; }

    public bool IsExistReceivablePresent { get; set; }

    public bool InformationBadgeEnable { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
