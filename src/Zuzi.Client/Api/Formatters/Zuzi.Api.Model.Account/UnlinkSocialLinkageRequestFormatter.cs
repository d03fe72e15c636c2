using Zuzi.Api.Model.Account;

namespace Zuzi.Api.Formatters.Zuzi.Api.Model.Account;

public sealed class UnlinkSocialLinkageRequestFormatter() : ApiRecordFormatter<UnlinkSocialLinkageRequest>(Layout)
{
    private static readonly ApiRecordLayout<UnlinkSocialLinkageRequest> Layout = new ApiRecordLayout<UnlinkSocialLinkageRequest>(static () => new UnlinkSocialLinkageRequest())
        .Value("Dummy", static r => r.Dummy, static (r, v) => r.Dummy = v);
}
