using Zuzi.Api.Model.Information;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Information;

public sealed class GetInformationResponseFormatter() : ApiRecordFormatter<GetInformationResponse>(Layout)
{
    private static readonly ApiRecordLayout<GetInformationResponse> Layout = new ApiRecordLayout<GetInformationResponse>(static () => new GetInformationResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v)
        .Value("InformationInfoList", static r => r.InformationInfoList, static (r, v) => r.InformationInfoList = v)
        .Bool("IsMoreInformation", static r => r.IsMoreInformation, static (r, v) => r.IsMoreInformation = v)
        .Bool("IsExistUnreadInformation", static r => r.IsExistUnreadInformation, static (r, v) => r.IsExistUnreadInformation = v)
        .Bool("IsExistReceivablePresent", static r => r.IsExistReceivablePresent, static (r, v) => r.IsExistReceivablePresent = v)
        .Bool("InformationBadgeEnable", static r => r.InformationBadgeEnable, static (r, v) => r.InformationBadgeEnable = v);
}
