/*
 * Answers OpenedInformationRequest with flags only; the entries that were marked are not sent
 * back.
 */
namespace Zuzi.Api.Model.Information;

/// <summary>Whether unread news remain.</summary>
public sealed class OpenedInformationResponse : IResponse
{
    public bool Result { get; set; }

    public bool IsExistUnreadInformation { get; set; }

    public bool InformationBadgeEnable { get; set; }
}
