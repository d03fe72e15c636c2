using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class UnlinkSocialLinkageResponseFormatter() : ApiRecordFormatter<UnlinkSocialLinkageResponse>(Layout)
{
    private static readonly ApiRecordLayout<UnlinkSocialLinkageResponse> Layout = new ApiRecordLayout<UnlinkSocialLinkageResponse>(static () => new UnlinkSocialLinkageResponse())
        .Bool("Result", static r => r.Result, static (r, v) => r.Result = v);
}
