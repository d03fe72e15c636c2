using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class OpenedInformationResponseFormatter() : ApiRecordFormatter<OpenedInformationResponse>(Layout)
{
    private static readonly ApiRecordLayout<OpenedInformationResponse> Layout = new ApiRecordLayout<OpenedInformationResponse>(static () => new OpenedInformationResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Bool("IsExistUnreadInformation", static r => r.IsExistUnreadInformation, static (r, v) => r.IsExistUnreadInformation = v)
        .Bool("InformationBadgeEnable", static r => r.InformationBadgeEnable, static (r, v) => r.InformationBadgeEnable = v);
}
