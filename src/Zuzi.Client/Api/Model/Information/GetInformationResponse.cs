/*
 * Answers GetInformationRequest, whose Offset counts the entries already listed, and sends the
 * flags for unread news and receivable presents along with the page.
 */
namespace Zuzi.Api.Model.Information;

/// <summary>One page of news and the news badges.</summary>
public sealed class GetInformationResponse : IResponse
{
    public bool Result { get; set; }

    public List<InformationInfo>? InformationInfoList { get; set; }

    public bool IsMoreInformation { get; set; }

    public bool IsExistUnreadInformation { get; set; }

    public bool IsExistReceivablePresent { get; set; }

    public bool InformationBadgeEnable { get; set; }
}
