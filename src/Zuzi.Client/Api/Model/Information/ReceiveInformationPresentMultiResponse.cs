/*
 * Answers ReceiveInformationPresentMultiRequest with lists, since one call may cover several
 * presents and, for id 0, several entries; the grant comes as reward lines with the id that
 * TransactionCompleteRequest carries.
 */
using Zuzi.Api.Model.Transaction;

namespace Zuzi.Api.Model.Information;

/// <summary>The entries after receiving and what the presents granted.</summary>
public sealed class ReceiveInformationPresentMultiResponse : IResponse
{
    public bool Result { get; set; }

    public List<InformationInfo>? InformationInfoList { get; set; }

    public List<PresentReceiveResult>? PresentReceiveResults { get; set; }

    public bool IsExistReceivablePresent { get; set; }

    public bool InformationBadgeEnable { get; set; }

    public string? TransactionId { get; set; }

    public List<TransactionItem>? TransactionItems { get; set; }
}
